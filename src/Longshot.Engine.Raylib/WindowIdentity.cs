using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>What a desktop knows the window by: its class (so the dock matches it to the game's entry) and its icon.</summary>
internal static class WindowIdentity
{
    /// <summary>
    /// The window library names an X11 window's class after the RESOURCE_NAME variable when it is set; the runtime's
    /// own environment is not the C library's, so it is set there.
    /// </summary>
    public static void SetClass(string name)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name)) return;
        try { setenv("RESOURCE_NAME", name, 1); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    /// <summary>Gives the window the icon (RGBA, rows top to bottom).</summary>
    public static unsafe void SetIcon(byte[] rgba, int size)
    {
        if (size <= 0 || rgba.Length < size * size * 4) return;
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetWindowIcon(image);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
