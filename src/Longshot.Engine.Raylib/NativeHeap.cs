using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Hands the C library's free heap pages back to the system. The graphics driver frees large buffers when a
/// scene or the window size changes (vertex buffers, pictures, its own copies of the window), and the C heap
/// otherwise keeps those pages resident for good. Where the call does not exist (a C library without it),
/// nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the free pages; false when this C library cannot.</summary>
    public static bool Trim()
    {
        if (_unavailable) return false;
        try { MallocTrim(0); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; return false; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
