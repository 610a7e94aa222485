/*
 * Takes the release through its whole life in one long test, where each stage needs the result of
 * the one before: the build script prints the archive's path, the unpacked folder supplies
 * install.sh, and that script fills the prefix and later clears it. Run starts every outside
 * program and captures its output, Root finds the repository, and OnPath decides whether an
 * optional stage takes place. All paths used lie under one temporary folder, which is deleted only
 * if every check passes.
 */
using System.Diagnostics;
using Longshot.Tests.Window;

namespace Longshot.Tests.Launch;

/// <summary>
/// The player's release, end to end: the archive is built, unpacked, installed into a prefix, started from there
/// with no .NET on the PATH (headless, and in a window where one can be had), checked by the desktop's own
/// validators where they are installed, and removed, leaving nothing behind.
/// </summary>
public class ReleaseArchiveTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until Longshot.slnx is found, and throws if the file
    /// system's root is passed without it.
    /// </summary>
    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Longshot.slnx above the tests");
    }

    /// <summary>
    /// Returns a failing exit code to the caller instead of throwing; only a program that outlasts
    /// the limit throws, after its process tree is killed.
    /// </summary>
    private static (int Code, string Out, string Err) Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, bool clean = false, int seconds = 600)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (clean)
        {
            // a player's machine: no .NET, no developer variables
            psi.Environment.Clear();
            psi.Environment["PATH"] = "/usr/bin:/bin";
            // With clean set, a given env must contain HOME, because the dictionary throws on a
            // missing key. Only a null env leads to /tmp.
            psi.Environment["HOME"] = env?["HOME"] ?? "/tmp";
        }
        // Applied after the clearing, so the caller's values win over the defaults above.
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs; otherwise a full pipe would block it and
        // the wait would never end.
        var o = p.StandardOutput.ReadToEndAsync();
        var e = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(seconds))) { p.Kill(true); throw new TimeoutException($"{file} did not finish"); }
        p.WaitForExit();
        return (p.ExitCode, o.Result, e.Result);
    }

    /// <summary>
    /// Gives the first match in PATH order, or null, which makes the caller skip its stage.
    /// </summary>
    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    [Fact]
    public void The_archive_installs_runs_without_dotnet_and_uninstalls_leaving_nothing()
    {
        var work = Directory.CreateTempSubdirectory("longshot-release-").FullName;
        var (code, output, err) = Run("bash", [Path.Combine(Root(), "packaging", "make-release.sh"), Path.Combine(work, "out")]);
        Assert.True(code == 0, err);
        // The script may print progress first; only its last line is taken as the path.
        var archive = output.Trim().Split('\n').Last();
        Assert.Matches(@"longshot-\d+\.\d+\.\d+-linux-x64\.tar\.gz$", archive);

        var unpacked = Path.Combine(work, "unpacked");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, Run("tar", ["-xzf", archive, "-C", unpacked]).Code);
        // Single also demands that the archive unpacks into exactly one top folder.
        var folder = Directory.GetDirectories(unpacked).Single();
        foreach (var f in new[] { "longshot", "install.sh", "lib/Longshot", "lib/libraylib.so", "share/man/man6/longshot.6", "share/icons/longshot-256.png", "share/applications/longshot.desktop" })
            Assert.True(File.Exists(Path.Combine(folder, f)), $"the archive lacks {f}");

        // The space in the path catches missing quotes in the installer and the launcher. The
        // prefix itself is not created here, so the installer has to do it.
        var prefix = Path.Combine(work, "home with space", ".local");
        var home = Path.Combine(work, "home with space");
        Directory.CreateDirectory(home);
        var env = new Dictionary<string, string> { ["HOME"] = home, ["LONGSHOT_DATA_DIR"] = Path.Combine(work, "data"), ["LONGSHOT_LOG_DIR"] = Path.Combine(work, "logs") };
        (code, _, err) = Run(Path.Combine(folder, "install.sh"), ["--prefix", prefix], env, clean: true);
        Assert.True(code == 0, err);

        var launcher = Path.Combine(prefix, "bin", "longshot");
        (code, output, err) = Run(launcher, ["--headless", "--mission", "1", "--autopilot"], env, clean: true);
        Assert.True(code == 0, err);
        Assert.Contains("\"result\":\"complete\"", output);
        Assert.Equal("", err);

        if (OnPath("desktop-file-validate") is string dfv)
        {
            (code, output, err) = Run(dfv, [Path.Combine(prefix, "share", "applications", "com.longshot.sniper.desktop")]);
            Assert.True(code == 0, output + err);
        }
        if (OnPath("appstreamcli") is string asc)
        {
            (code, output, err) = Run(asc, ["validate", "--no-net", Path.Combine(prefix, "share", "metainfo", "com.longshot.sniper.metainfo.xml")]);
            Assert.True(code == 0, output + err);
        }
        if (OnPath("xvfb-run") is string xvfb)
        {
            // The -a switch lets xvfb-run choose a free display number, so another virtual display
            // does not get in the way.
            var shot = Path.Combine(work, "window.png");
            var windowEnv = new Dictionary<string, string>(env) { ["PATH"] = "/usr/bin:/bin" };
            (code, output, err) = Run(xvfb, ["-a", "-s", "-screen 0 1280x720x24", launcher, "--screenshot", shot, "--screenshot-at", "2"], windowEnv, clean: true);
            Assert.True(code == 0, output + err);
            // PNG packs an even picture tightly, so the size serves as a rough sign that something
            // was drawn.
            Assert.True(new FileInfo(shot).Length > 10_000, "the installed game's window showed nothing");
        }

        (code, _, err) = Run(Path.Combine(folder, "install.sh"), ["--prefix", prefix, "--uninstall"], env, clean: true);
        Assert.True(code == 0, err);
        // The message is built even when the check passes, and listing a missing folder would
        // throw, hence the second Exists.
        Assert.False(Directory.Exists(prefix), Directory.Exists(prefix) ? string.Join("\n", Directory.GetFileSystemEntries(prefix, "*", SearchOption.AllDirectories)) : "");
        Directory.Delete(work, true);
    }
}
