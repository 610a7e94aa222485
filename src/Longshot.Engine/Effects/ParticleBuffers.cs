namespace Longshot.Engine;

/// <summary>
/// Particle arrays given back by destroyed emitters, kept by length for the next emitter of that size, so an
/// effect built in play (a puff, a spurt, a kill shot's trail) takes a used array instead of a new one. A few of
/// each length are kept; the rest go to the collector.
/// </summary>
internal static class ParticleBuffers
{
    /// <summary>Arrays of one length kept at most.</summary>
    public const int KeptPerLength = 16;

    private static readonly Dictionary<int, Stack<Particle[]>> Free = new();

    public static Particle[] Rent(int length)
    {
        if (length <= 0) return Array.Empty<Particle>();
        lock (Free)
        {
            if (Free.TryGetValue(length, out var stack) && stack.Count > 0) return stack.Pop();
        }
        return new Particle[length];
    }

    public static void Return(Particle[] array)
    {
        if (array.Length == 0) return;
        lock (Free)
        {
            if (!Free.TryGetValue(array.Length, out var stack)) Free[array.Length] = stack = new Stack<Particle[]>(KeptPerLength);
            if (stack.Count < KeptPerLength) stack.Push(array);
        }
    }
}
