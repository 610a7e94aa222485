/*
 * Checks that LibraryScreenshots.Remove deletes a file written moments ago and returns true, but
 * returns false for one five minutes old and for a path where nothing exists.
 */
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Desktop;

public class LibraryScreenshotsTests
{
    [Fact]
    public void Only_the_file_the_library_has_just_written_is_removed()
    {
        using var dir = new TempFolder();
        var log = new Log { ToConsole = false };
        string fresh = LibraryScreenshots.PathOf(dir.Path, 0), old = LibraryScreenshots.PathOf(dir.Path, 1);
        Assert.EndsWith("screenshot000.png", fresh);
        File.WriteAllBytes(fresh, [1]);
        File.WriteAllBytes(old, [2]);
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddMinutes(-5));   // a player's own file of that name

        Assert.True(LibraryScreenshots.Remove(fresh, log));
        Assert.False(LibraryScreenshots.Remove(old, log));
        Assert.False(LibraryScreenshots.Remove(LibraryScreenshots.PathOf(dir.Path, 2), log));
        // The old file alone is left, so the refused calls changed nothing on disk.
        Assert.Equal([old], Directory.GetFiles(dir.Path));
    }
}
