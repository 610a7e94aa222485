using Longshot.Engine;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Services;

public class LinkOpenerTests
{
    private static string FakeOpener(TempFolder dir, string output, int exitCode = 0)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the fake opener is a shell script");
        var script = dir.File("fake-opener.sh");
        var source = script + ".txt";
        File.WriteAllText(source,
            "#!/bin/sh\n" +
            $"printf '%s\\n' \"$#\" > '{output}'\n" +
            $"for a in \"$@\"; do printf '[%s]\\n' \"$a\" >> '{output}'; done\n" +
            $"exit {exitCode}\n");
        // Copied by another program, so this process never holds the script open for writing: a process forked
        // meanwhile by a test running beside this one would keep that handle and make running the script fail
        // with "text file busy".
        using (var copy = System.Diagnostics.Process.Start("cp", new[] { source, script })!) copy.WaitForExit();
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/relative/path")]
    [InlineData("example.com/page")]
    [InlineData("")]
    [InlineData("https://example.com/`touch pwned`")]
    [InlineData("https://example.com/$(touch pwned)")]
    [InlineData("https://example.com/a;touch pwned")]
    [InlineData("https://example.com/a|touch pwned")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\ntouch pwned")]
    [InlineData(" https://example.com/")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https:///no-host")]
    public void Anything_but_a_plain_web_address_is_refused_and_the_opener_never_runs(string address)
    {
        using var dir = new TempFolder();
        var output = dir.File("args.txt");
        var log = new Log { ToConsole = false };
        var opener = new DesktopLinkOpener(log) { OpenerProgram = FakeOpener(dir, output), WaitMilliseconds = 10_000 };

        Assert.False(opener.Open(address));
        Assert.False(File.Exists(output));
        Assert.Equal(1, log.WarningCount);
        Assert.False(new HeadlessLinkOpener(log).Open(address));
    }

    [Theory]
    [InlineData("https://example.com/store/apps/details?id=com.example.game&hl=en")]
    [InlineData("http://example.org/page_(info)'s")]
    public void A_web_address_reaches_the_opener_as_one_argument(string address)
    {
        using var dir = new TempFolder();
        var output = dir.File("args.txt");
        var log = new Log { ToConsole = false };
        var opener = new DesktopLinkOpener(log) { OpenerProgram = FakeOpener(dir, output), WaitMilliseconds = 10_000 };

        Assert.True(opener.Open(address));

        var expected = new Uri(address).AbsoluteUri;
        Assert.Equal(new[] { "1", $"[{expected}]" }, File.ReadAllLines(output));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_missing_opener_program_is_a_logged_failure()
    {
        using var dir = new TempFolder();
        var log = new Log { ToConsole = false };
        var opener = new DesktopLinkOpener(log) { OpenerProgram = dir.File("no-such-opener") };

        Assert.False(opener.Open("https://example.com/"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void An_opener_that_fails_is_reported_when_waited_for()
    {
        using var dir = new TempFolder();
        var log = new Log { ToConsole = false };
        var opener = new DesktopLinkOpener(log) { OpenerProgram = FakeOpener(dir, dir.File("args.txt"), exitCode: 3), WaitMilliseconds = 10_000 };

        Assert.False(opener.Open("https://example.com/"));
        Assert.Contains("exited with 3", log.RecentErrors[0]);
    }

    [Fact]
    public void A_headless_world_keeps_the_links_it_was_asked_to_open()
    {
        using var world = new World(1, new Log { ToConsole = false });
        Assert.True(world.Services.Links.Open("https://example.com/dev"));
        Assert.Equal(new[] { "https://example.com/dev" }, ((HeadlessLinkOpener)world.Services.Links).Opened);
        Assert.Null(world.Services.ScreenCapture);
    }
}
