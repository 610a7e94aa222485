using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Saves what the window shows as a PNG.</summary>
public static class ScreenCapture
{
    /// <summary>Reads the frame drawn so far and writes it to <paramref name="path"/>; false when it could not be written.</summary>
    public static bool SavePng(string path, Log log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot folder for '{path}' could not be made: {e.Message}");
            return false;
        }
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, Path.GetFullPath(path));
        UnloadImage(image);
        if (!ok) log.Error($"Screenshot '{path}' could not be written");
        return ok;
    }
}
