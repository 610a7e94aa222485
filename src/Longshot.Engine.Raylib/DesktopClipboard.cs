namespace Longshot.Engine.Raylib;

/// <summary>
/// The desktop's clipboard. Where the desktop has none (no clipboard tool, no display) it says so and the game
/// carries on; a clipboard that does not answer within a moment counts as none.
/// </summary>
public sealed class DesktopClipboard(Log log) : IClipboard
{
    private const int WaitMilliseconds = 3000;

    public bool SetText(string text)
    {
        try
        {
            var copy = Task.Run(() => TextCopy.ClipboardService.SetText(text ?? ""));
            if (copy.Wait(WaitMilliseconds)) return true;
            log.Warning("the clipboard did not answer; nothing was copied");
            return false;
        }
        catch (AggregateException e)
        {
            log.Warning($"no clipboard to copy to: {e.InnerException?.Message ?? e.Message}");
            return false;
        }
    }
}
