namespace Longshot.Game.Soak;

/// <summary>Resident memory of this process, from the kernel's own account.</summary>
public static class ResidentMemory
{
    /// <summary>Peak resident set size in megabytes (VmHWM).</summary>
    public static double PeakMb => Field("VmHWM:");
    /// <summary>Current resident set size in megabytes (VmRSS).</summary>
    public static double CurrentMb => Field("VmRSS:");

    private static double Field(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(name, StringComparison.Ordinal))
                return long.Parse(line[name.Length..].Trim().Split(' ')[0]) / 1024.0;
        return 0;
    }
}
