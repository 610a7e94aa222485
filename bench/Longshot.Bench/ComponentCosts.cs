using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// Adds up what each component type, system and timer costs over the frames it listens to: bytes allocated and
/// time, so the missions bench can name the call sites of what steady play allocates and where its time goes.
/// </summary>
internal sealed class ComponentCosts : IStepProbe
{
    private sealed class Entry { public long Bytes, Ticks, Calls, AllocatingCalls; }
    private readonly Dictionary<(Type, string), Entry> _entries = new();
    public bool Listening;

    public void Record(Type who, string phase, long bytes, long ticks)
    {
        if (!Listening) return;
        if (!_entries.TryGetValue((who, phase), out var e)) _entries[(who, phase)] = e = new Entry();
        e.Bytes += bytes;
        e.Ticks += ticks;
        e.Calls++;
        if (bytes > 0) e.AllocatingCalls++;
    }

    public void Print(long frames, int top = 25)
    {
        var list = new List<KeyValuePair<(Type, string), Entry>>(_entries);
        var ci = CultureInfo.InvariantCulture;
        double totalMs = 0;
        foreach (var kv in list) totalMs += kv.Value.Ticks * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine(string.Create(ci, $"     by bytes allocated ({frames} frames):"));
        list.Sort((a, b) => b.Value.Bytes.CompareTo(a.Value.Bytes));
        for (int i = 0; i < Math.Min(top, list.Count) && list[i].Value.Bytes > 0; i++)
        {
            var (k, e) = (list[i].Key, list[i].Value);
            Console.WriteLine(string.Create(ci, $"       {k.Item1.Name + "." + k.Item2,-48} {(double)e.Bytes / frames,9:0.0} B/frame in {e.AllocatingCalls,7} of {e.Calls,8} calls"));
        }
        Console.WriteLine(string.Create(ci, $"     by time ({totalMs:0} ms measured):"));
        list.Sort((a, b) => b.Value.Ticks.CompareTo(a.Value.Ticks));
        for (int i = 0; i < Math.Min(top, list.Count); i++)
        {
            var (k, e) = (list[i].Key, list[i].Value);
            double ms = e.Ticks * 1000.0 / Stopwatch.Frequency;
            Console.WriteLine(string.Create(ci, $"       {k.Item1.Name + "." + k.Item2,-48} {ms,9:0.0} ms {100 * ms / totalMs,5:0.0} % {e.Calls,9} calls"));
        }
    }
}
