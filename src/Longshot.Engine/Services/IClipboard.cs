namespace Longshot.Engine;

/// <summary>The system's clipboard for text.</summary>
public interface IClipboard
{
    /// <summary>True when the text is on the clipboard; false when there is no clipboard to put it on.</summary>
    bool SetText(string text);
}

/// <summary>The clipboard of a run without a desktop: keeps the last text it was given.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
