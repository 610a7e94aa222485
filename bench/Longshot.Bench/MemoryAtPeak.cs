using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Longshot.Engine.Raylib;

namespace Longshot.Bench;

/// <summary>
/// Where resident memory is at its peak: a thread reads the process's resident size every 20 ms and, each time
/// it passes the highest seen by 2 MB or more, takes the kernel's account by mapping (code, the C heap, the rest
/// anonymous), the managed heap's committed and live bytes, the C library's heap in use and free, and what the
/// game holds on the card (which the software driver keeps in the C heap).
/// </summary>
internal sealed partial class MemoryAtPeak : IDisposable
{
    private readonly Thread _thread;
    private readonly Func<(long Meshes, long Pictures, long Bench)> _card;
    private volatile bool _stop;
    private long _highestKb;
    private string _report = "not taken";

    public MemoryAtPeak(Func<(long Meshes, long Pictures, long Bench)> card)
    {
        _card = card;
        _thread = new Thread(Watch) { IsBackground = true, Name = "memory at peak", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    public string Report { get { lock (_thread) return _report; } }

    /// <summary>What the run is doing now, named in the report of a peak taken meanwhile.</summary>
    public volatile string Phase = "opening";

    private void Watch()
    {
        while (!_stop)
        {
            long rss = StatusKb("VmRSS:");
            if (rss >= _highestKb + 2048)
            {
                _highestKb = rss;
                string report = Take(rss);
                lock (_thread) _report = report;
            }
            Thread.Sleep(20);
        }
    }

    private string Take(long rssKb)
    {
        var ci = CultureInfo.InvariantCulture;
        long file = 0, heap = 0, anon = 0, shared = 0, llvm = 0, jit = 0;
        string? name = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (IsMappingHeader(line))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length > 5 ? parts[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal) || name == null) continue;
            long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), ci);
            if (name == "[heap]") heap += kb;
            else if (name.Contains("memfd:doublemapper", StringComparison.Ordinal)) jit += kb;
            else if (name.Contains("(deleted)", StringComparison.Ordinal)) shared += kb;
            else if (name.StartsWith('/')) { file += kb; if (name.Contains("libLLVM", StringComparison.Ordinal)) llvm += kb; }
            else if (name.Length == 0) anon += kb;
            else shared += kb;
        }
        var gc = GC.GetGCMemoryInfo();
        var (meshes, pictures, bench) = _card();
        var s = new StringBuilder();
        s.Append(ci, $"at the peak ({Phase}), {rssKb / 1024.0:0} MB resident: {file / 1024.0:0} MB mapped files ({llvm / 1024.0:0} MB of it the driver's compiler), ");
        s.Append(ci, $"{jit / 1024.0:0} MB compiled managed code, {heap / 1024.0:0} MB the C heap's main arena, {anon / 1024.0:0} MB other anonymous (the managed heap, threads' stacks and C heap arenas), {shared / 1024.0:0} MB shared memory (the window's picture shared with the X server); ");
        s.Append(ci, $"managed heap committed {gc.TotalCommittedBytes / 1048576.0:0} MB, {gc.HeapSizeBytes / 1048576.0:0} MB in use after the last collection");
        if (CHeap() is var (inUse, free)) s.Append(ci, $"; C heap {inUse / 1048576.0:0} MB in use, {free / 1048576.0:0} MB free");
        s.Append(ci, $"; on the card: meshes {meshes / 1048576.0:0.0} MB, pictures {pictures / 1048576.0:0.0} MB, the naive drawing's own meshes {bench / 1048576.0:0.0} MB");
        return s.ToString();
    }

    /// <summary>A mapping's first line: its address range ("start-end") and no field name's colon.</summary>
    private static bool IsMappingHeader(string line)
    {
        int dash = line.IndexOf('-'), space = line.IndexOf(' ');
        if (dash <= 0 || space <= dash) return false;
        for (int i = 0; i < space; i++)
            if (i != dash && !char.IsAsciiHexDigit(line[i])) return false;
        return true;
    }

    private static (long InUse, long Free)? CHeap()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo2();
            return ((long)(m.Uordblks + m.Hblkhd), (long)m.Fordblks);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo MallInfo2();

    private static long StatusKb(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        return 0;
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join();
    }
}
