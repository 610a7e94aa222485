using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Holds back what native libraries print on the process's standard output and error while a call runs, and hands
/// it back as text. The sound library's device probe prints dozens of driver complaints on machines without a sound
/// card; the player should see one line in the log, not a wall of errors in the terminal.
/// </summary>
internal static partial class NativeOutputCapture
{
    private const int StdOut = 1, StdErr = 2;

    /// <summary>Runs <paramref name="call"/> with both streams sent to a scratch file; returns what was printed.</summary>
    public static string Run(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return "";
        }
        string scratch = Path.Combine(Path.GetTempPath(), $"longshot-native-{Environment.ProcessId}.txt");
        int savedOut = -1, savedErr = -1, file = -1;
        try
        {
            Console.Out.Flush();
            Console.Error.Flush();
            Flush(IntPtr.Zero);
            file = Open(scratch, OpenWriteOnly | OpenCreate | OpenTruncate, 0x180 /* 0600 */);
            if (file < 0) { call(); return ""; }
            savedOut = Dup(StdOut);
            savedErr = Dup(StdErr);
            Dup2(file, StdOut);
            Dup2(file, StdErr);
            call();
        }
        finally
        {
            Flush(IntPtr.Zero);
            if (savedOut >= 0) { Dup2(savedOut, StdOut); Close(savedOut); }
            if (savedErr >= 0) { Dup2(savedErr, StdErr); Close(savedErr); }
            if (file >= 0) Close(file);
        }
        try
        {
            string text = File.ReadAllText(scratch);
            File.Delete(scratch);
            return text;
        }
        catch (IOException) { return ""; }
        catch (UnauthorizedAccessException) { return ""; }
    }

    private const int OpenWriteOnly = 0x1, OpenCreate = 0x40, OpenTruncate = 0x200;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
