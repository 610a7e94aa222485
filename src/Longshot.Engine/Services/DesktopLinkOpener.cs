using System.ComponentModel;
using System.Diagnostics;

namespace Longshot.Engine;

/// <summary>
/// Opens links on the desktop by starting the opener program (xdg-open) with the address as its one argument,
/// never through a shell. Only addresses that pass <see cref="LinkPolicy"/> are handed on.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Log _log;

    public DesktopLinkOpener(Log log) => _log = log;

    /// <summary>The program started for each link.</summary>
    public string OpenerProgram { get; set; } = "xdg-open";

    /// <summary>
    /// How long to wait for the opener to finish, in milliseconds; 0 hands the link over and returns at once.
    /// When waiting, a non-zero exit or a timeout counts as a failure.
    /// </summary>
    public int WaitMilliseconds { get; set; }

    public bool Open(string address)
    {
        var link = LinkPolicy.Check(address, out var reason);
        if (link == null)
        {
            _log.Warning($"refused to open link \"{Printable(address)}\": {reason}");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(link);
        try
        {
            using var process = Process.Start(start);
            if (process == null) { _log.Error($"could not open {link}: {OpenerProgram} did not start"); return false; }
            if (WaitMilliseconds <= 0) { _log.Info($"opening {link}"); return true; }
            if (!process.WaitForExit(WaitMilliseconds)) { _log.Error($"could not open {link}: {OpenerProgram} did not finish in time"); return false; }
            if (process.ExitCode != 0) { _log.Error($"could not open {link}: {OpenerProgram} exited with {process.ExitCode}"); return false; }
            _log.Info($"opened {link}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or FileNotFoundException or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"could not open {link}: cannot start {OpenerProgram} ({e.Message})");
            return false;
        }
    }

    private static string Printable(string? s)
    {
        if (s == null) return "";
        var chars = s.Length > 200 ? s[..200].ToCharArray() : s.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
