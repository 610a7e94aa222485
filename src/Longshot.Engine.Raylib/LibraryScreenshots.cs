using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The native library answers F12 with a screenshot of its own, screenshotNNN.png in the working directory, a key
/// compiled in that no call turns off. F12 is the game's own key: after each frame in which the library saw F12
/// pressed, the file it has just written (numbered from 000 in each run, as the library counts) is removed.
/// Only a file written in the last seconds is touched.
/// </summary>
public sealed class LibraryScreenshots
{
    /// <summary>A file older than this was not the library's answer to this frame's key.</summary>
    public const double FreshSeconds = 10;

    private readonly Log _log;
    private int _taken;

    public LibraryScreenshots(Log log) => _log = log;

    /// <summary>Call after the frame is presented (the library writes its file while presenting).</summary>
    public void AfterFrame()
    {
        if (!IsKeyPressed(KeyboardKey.F12)) return;
        string path = PathOf(Directory.GetCurrentDirectory(), _taken++);
        Remove(path, _log);
    }

    public static string PathOf(string folder, int number) =>
        Path.Combine(folder, "screenshot" + number.ToString("000", CultureInfo.InvariantCulture) + ".png");

    /// <summary>Deletes <paramref name="path"/> when it was written in the last <see cref="FreshSeconds"/>; true when it did.</summary>
    public static bool Remove(string path, Log log)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || (DateTime.UtcNow - file.LastWriteTimeUtc).TotalSeconds > FreshSeconds) return false;
            file.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the library's own screenshot {path} could not be removed ({e.Message})");
            return false;
        }
    }
}
