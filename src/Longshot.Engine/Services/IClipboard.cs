namespace Longshot.Engine;

/// <summary>The system's clipboard for text.</summary>
public interface IClipboard
{
    /// <summary>True when the text is on the clipboard; false when there is no clipboard to put it on.</summary>
    bool SetText(string text);
}
