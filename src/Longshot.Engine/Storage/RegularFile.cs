using System.Runtime.InteropServices;

namespace Longshot.Engine;

/// <summary>What a path names, links followed.</summary>
public enum FileKind { Missing, Regular, Folder, Other }

/// <summary>A file the game will not read: permission denied, not a regular file, too large, or an I/O error.</summary>
public sealed class UnreadableFileException(string path, string reason, Exception? inner = null)
    : IOException($"{path} cannot be read: {reason}", inner)
{
    public string FilePath { get; } = path;
    public string Reason { get; } = reason;
}

/// <summary>
/// Reads the game's own files (profile, mission data) only when they are regular files of a bounded size:
/// a pipe would block the game forever and a device like /dev/zero would never end.
/// </summary>
public static class RegularFile
{
    /// <summary>What <paramref name="path"/> is, links followed: a dangling link is missing.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && StatMode(path) is int mode)
            return mode switch
            {
                Absent => FileKind.Missing,
                Refused => FileKind.Regular, // the open that follows reports the refusal
                _ => (mode & 0xF000) switch { 0x8000 => FileKind.Regular, 0x4000 => FileKind.Folder, _ => FileKind.Other },
            };
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// The whole file. Throws <see cref="FileNotFoundException"/> when nothing is there (a dangling link included) and
    /// <see cref="UnreadableFileException"/> for anything else that keeps it from being read.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing: throw new FileNotFoundException($"{path} does not exist", path);
            case FileKind.Folder: throw new UnreadableFileException(path, "it is a folder, not a file");
            case FileKind.Other: throw new UnreadableFileException(path, "it is not a regular file (a pipe, a device or a socket)");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes) throw TooLarge(path, maxBytes);
            var buffer = new MemoryStream((int)Math.Min(stream.Length, maxBytes));
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk)) > 0)
            {
                if (buffer.Length + n > maxBytes) throw TooLarge(path, maxBytes);
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (FileNotFoundException) { throw; }
        catch (DirectoryNotFoundException e) { throw new FileNotFoundException(e.Message, path, e); }
        catch (UnauthorizedAccessException e) { throw new UnreadableFileException(path, "permission denied", e); }
        catch (IOException e) when (e is not UnreadableFileException) { throw new UnreadableFileException(path, e.Message, e); }
    }

    /// <summary>
    /// The whole file as text: a regular file of at most <paramref name="maxBytes"/>, strict UTF-8 (a leading byte-order
    /// mark is dropped). Throws as <see cref="ReadAll"/> does, and <see cref="UnreadableFileException"/> naming the first
    /// byte that is not UTF-8.
    /// </summary>
    public static string ReadText(string path, long maxBytes)
    {
        var data = ReadAll(path, maxBytes);
        int start = HasByteOrderMark(data) ? 3 : 0;
        if (FirstInvalidUtf8(data.AsSpan(start)) is int bad)
            throw new UnreadableFileException(path, $"it is not UTF-8 text (byte {start + bad + 1} is 0x{data[start + bad]:X2})");
        return System.Text.Encoding.UTF8.GetString(data, start, data.Length - start);
    }

    /// <summary>Whether the bytes start with the UTF-8 byte-order mark.</summary>
    public static bool HasByteOrderMark(ReadOnlySpan<byte> data) => data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF;

    /// <summary>The offset of the first byte that does not belong to valid UTF-8, or null when all of it is.</summary>
    public static int? FirstInvalidUtf8(ReadOnlySpan<byte> data)
    {
        if (System.Text.Unicode.Utf8.IsValid(data)) return null;
        // only on the way to an error: the file is small (the callers cap it)
        System.Text.Unicode.Utf8.ToUtf16(data, new char[data.Length], out int read, out _, replaceInvalidSequences: false);
        return read;
    }

    private static UnreadableFileException TooLarge(string path, long maxBytes) =>
        new(path, $"it is larger than {maxBytes / 1024} KB");

    // ----- the file's type, from the kernel (the runtime's own file API does not tell a pipe from a file) -----

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int ENOENT = 2, ENOTDIR = 20;
    private const int Absent = -1, Refused = -2;
    private static bool _statxMissing;

    /// <summary>The st_mode of the path; <see cref="Absent"/>, <see cref="Refused"/>, or null when the kernel cannot be asked.</summary>
    private static int? StatMode(string path)
    {
        if (_statxMissing) return null;
        var buffer = new byte[256];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType, buffer) == 0) return BitConverter.ToUInt16(buffer, StatxModeOffset);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            return null;
        }
        int errno = Marshal.GetLastPInvokeError();
        // A dangling link or a missing file: nothing to read there.
        return errno is ENOENT or ENOTDIR ? Absent : Refused;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, [Out] byte[] statxbuf);
}
