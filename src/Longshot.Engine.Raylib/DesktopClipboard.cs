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
            log.Warning(NoClipboard(e.InnerException ?? e));
            return false;
        }
    }

    /// <summary>One line for the player: the copying tool's own message runs over many lines and names its internals.</summary>
    internal static string NoClipboard(Exception e)
    {
        if (OperatingSystem.IsLinux() && !OnPath("xsel") && !OnPath("xclip") && !OnPath("wl-copy"))
            return "nothing was copied: copying needs a clipboard tool; install xsel or xclip (wl-clipboard on Wayland)";
        var first = e.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? e.GetType().Name;
        return $"nothing was copied: the clipboard refused it ({(first.Length > 120 ? first[..120] + "..." : first)})";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(d => File.Exists(Path.Combine(d, tool)));
}
