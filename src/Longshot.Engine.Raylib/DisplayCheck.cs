using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Finds out before the window opens whether there is a display to open it on: the windowing library crashes the
/// process when there is none. The window needs an X display (on Wayland desktops, XWayland provides one).
/// </summary>
public static class DisplayCheck
{
    /// <summary>What to tell the player after "no display was found", e.g. how to run without one.</summary>
    public const string Advice = "run with --headless for a game without a window, or under a virtual display: xvfb-run -a longshot ...";

    /// <summary>Null when the window can open; else one line saying why not and what to do.</summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, string?>? connect = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        connect ??= OpenXDisplay;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            string why = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "DISPLAY and WAYLAND_DISPLAY are not set"
                : "WAYLAND_DISPLAY is set but the window needs an X display (XWayland) and DISPLAY is not set";
            return $"no display was found ({why}); {Advice}";
        }
        return connect(display) is string failure ? $"no display was found ({failure}); {Advice}" : null;
    }

    /// <summary>Opens and closes a connection to the X display; null when that worked, else why not.</summary>
    private static string? OpenXDisplay(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"the X display '{display}' could not be opened";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X library libX11.so.6 is not installed";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
