/*
 * Runs the built game as a child process and collects its exit code and output. Callers ask
 * Unavailable first, since Run does not check for a display itself. Run finds the launcher by
 * searching upwards from the test binaries, wraps it in xvfb-run when that is on the PATH and
 * otherwise starts dotnet on the existing display.
 */
using System.Diagnostics;

namespace Longshot.Tests.Window;

/// <summary>Starts the built game in its own process under a virtual display, for tests of the real window.</summary>
public static class GameProcess
{
    /// <summary>Why the window can't be tested here, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (FindOnPath("xvfb-run") == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "neither xvfb-run nor a DISPLAY is available, so the window test does not run";
        return null;
    }

    /// <summary>The launcher built beside these tests, in the same configuration.</summary>
    public static string LauncherPath()
    {
        // Climbs from the test output folder to the one holding the solution file; past the root,
        // Parent is null and the search ends in the exception below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException($"no Longshot.slnx above {AppContext.BaseDirectory}");
        // Separators on both sides make this match a whole folder name, as in bin/Release/; any
        // other path counts as Debug.
        string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var bin = Path.Combine(dir.FullName, "src", "Longshot", "bin", config);
        var found = Directory.Exists(bin) ? Directory.GetFiles(bin, "Longshot.dll", SearchOption.AllDirectories) : Array.Empty<string>();
        if (found.Length == 0) throw new FileNotFoundException($"Longshot.dll was not built under {bin}");
        // The search covers subfolders and may find several builds, so the one written last is
        // used.
        return found.OrderByDescending(File.GetLastWriteTimeUtc).First();
    }

    /// <summary>Runs the game with <paramref name="args"/>; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(string dataDir, TimeSpan timeout, params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        var psi = new ProcessStartInfo(xvfb ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (xvfb != null)
        {
            // Each entry is passed as one argument, so the screen setting keeps its spaces and
            // reaches the X server whole. The -a option picks a free display number, which lets
            // runs overlap.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(LauncherPath());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LONGSHOT_DATA_DIR"] = dataDir;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. A child that fills a pipe nobody reads would block and
        // then look like a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a descendant of the started process, so killing only that
            // process could leave the game running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        // All of stderr follows all of stdout, so the order of lines across the two is not kept.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would turn the candidate into a bare file name, looked up in the
            // current directory. An unset PATH also ends here, as a single empty entry.
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
