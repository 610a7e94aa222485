namespace Longshot.Engine;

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
