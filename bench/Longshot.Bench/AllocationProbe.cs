using System.Diagnostics.Tracing;

namespace Longshot.Bench;

/// <summary>
/// Names the types allocated while it listens, from the runtime's allocation-tick events (one about every
/// 100 KB allocated), so a frame loop that allocates a little each frame shows what it makes.
/// </summary>
internal sealed class AllocationProbe : EventListener
{
    private const long GcKeyword = 0x1;
    private readonly Dictionary<string, long> _bytesByType = new();
    private bool _listening;

    public void Start() { lock (_bytesByType) _listening = true; }
    public void Reset() { lock (_bytesByType) _bytesByType.Clear(); }
    public void Stop() { lock (_bytesByType) _listening = false; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int nameAt = e.PayloadNames!.IndexOf("TypeName"), sizeAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0) return;
        string type = e.Payload[nameAt] as string ?? "?";
        long amount = sizeAt >= 0 ? Convert.ToInt64(e.Payload[sizeAt]) : 100_000;
        lock (_bytesByType) _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>The types that took the most, with their share of the sampled bytes.</summary>
    public string Summary(int top = 6)
    {
        lock (_bytesByType)
        {
            if (_bytesByType.Count == 0) return "no samples";
            long total = 0;
            foreach (var v in _bytesByType.Values) total += v;
            var list = new List<KeyValuePair<string, long>>(_bytesByType);
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            var parts = new List<string>();
            for (int i = 0; i < Math.Min(top, list.Count); i++) parts.Add($"{list[i].Key} {100.0 * list[i].Value / total:0}%");
            return string.Join(", ", parts);
        }
    }
}
