/*
 * Checks that a profile which exists but cannot be read makes KeyValueStore.Open throw
 * UnreadableFileException, with the file left in place, nothing set aside and no error logged.
 * This differs from a damaged profile, which is moved away so that a new one can be written. The
 * obstacles are real pipes, links, folders and files; the permission case is simulated through
 * Open's read delegate, and run against real permissions when the process is not root.
 */
using Longshot.Engine;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Storage;

/// <summary>A fact that does not run as root, which reads files whatever their permissions say.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    /// <summary>
    /// xunit takes Skip from the attribute, so setting it while the attribute is built reports the
    /// test as skipped rather than passed.
    /// </summary>
    public NotAsRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess) Skip = "runs as root, which reads a file whatever its permissions; the permission case is covered through the reading seam";
    }
}

public class UnreadableProfileTests
{
    private static Log QuietLog() => new() { ToConsole = false };

    /// <summary>
    /// The first string doubles as the case label in the switch below; one that matches no label
    /// runs the permission case.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        // what stands at the profile's path, words of the reason
        { "a pipe", "not a regular file" },
        { "a link to /dev/zero", "not a regular file" },
        { "a folder", "a folder" },
        { "a link to nowhere (saving would replace the link)", "which does not exist" },
        { "a file too large to be a profile", "larger than" },
        { "permission denied (through the reading seam)", "permission denied" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_profile_that_cannot_be_read_is_left_where_it_is_and_refused(string what, string reason)
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        Func<string, long, byte[]>? read = null;
        switch (what)
        {
            case "a pipe": MissionCatalogTests.MakeFifo(path); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to nowhere (saving would replace the link)": File.CreateSymbolicLink(path, dir.File("elsewhere.txt")); break;
            case "a file too large to be a profile":
                using (var f = File.Create(path)) f.SetLength(KeyValueStore.MaxFileBytes + 1);
                break;
            default:
                File.WriteAllText(path, "longshot-store 1\n");
                read = (p, _) => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.");
                break;
        }
        var log = QuietLog();

        // Reading a pipe without a writer, or /dev/zero, would not end. Running Open in a task
        // lets Wait give up after 20 s and return false, so the test fails instead of hanging; an
        // exception from Open arrives wrapped in an AggregateException.
        var opening = Task.Run(() => KeyValueStore.Open(path, log, read));
        var e = Assert.Throws<AggregateException>(() => opening.Wait(TimeSpan.FromSeconds(20))).InnerException;

        var refused = Assert.IsType<UnreadableFileException>(e);
        Assert.Contains(reason, refused.Reason);
        Assert.Equal(Path.GetFullPath(path), refused.FilePath);
        Assert.Empty(Directory.GetFiles(dir.Path, "profile.corrupt-*"));
        // ResolveLinkTarget reads the link itself and needs no existing target, so a link to
        // nowhere also counts as still in place.
        Assert.True(Path.Exists(path) || File.ResolveLinkTarget(path, false) != null, "the profile must stay where it is");
        Assert.Equal(0, log.ErrorCount);
    }

    [NotAsRootFact]
    public void A_profile_without_read_permission_is_refused_and_left_as_it_is()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var store = KeyValueStore.Open(path, QuietLog());
        store.SetInt("PlayerTotalCash", 900);
        store.Save();
        var saved = File.ReadAllBytes(path);
        File.SetUnixFileMode(path, UnixFileMode.None);
        // Permissions come back even if an assertion fails, and the comparison below needs them to
        // read the file.
        try
        {
            var e = Assert.Throws<UnreadableFileException>(() => KeyValueStore.Open(path, QuietLog()));
            Assert.Contains("permission denied", e.Reason);
        }
        finally { File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(dir.Path, "profile.corrupt-*"));
    }
}
