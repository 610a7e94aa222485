/*
 * Starts the launcher under dotnet with its data and logs directed into the caller's folder, waits
 * for it, and returns the exit code with both output streams. The short overload passes a null
 * environment to the long one.
 */
using System.Diagnostics;
using Longshot.Tests.Window;

namespace Longshot.Tests.Launch;

/// <summary>Runs the built game headlessly in a process of its own.</summary>
internal static class HeadlessProcess
{
    public static (int ExitCode, string StdOut, string StdErr) Run(string dataDir, params string[] args) => Run(dataDir, null, args);

    /// <summary>As <see cref="Run(string, string[])"/>, with environment variables set or (with a null value) removed.</summary>
    public static (int ExitCode, string StdOut, string StdErr) Run(string dataDir, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.LauncherPath());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LONGSHOT_DATA_DIR"] = dataDir;
        psi.Environment["LONGSHOT_LOG_DIR"] = Path.Combine(dataDir, "logs");
        // Applied after the two folders above, so a caller's entry can override them; a null value
        // also removes a variable inherited from the test run.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Reading starts before the wait, because a full pipe would otherwise stall the game.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // The whole tree is killed so that no child process outlives the test.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within 120 s");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
