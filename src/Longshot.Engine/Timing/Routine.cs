using System.Collections;

namespace Longshot.Engine;

/// <summary>A running routine; yield it from another routine to wait for it to end.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal float Elapsed;
    internal bool AtEndOfFrame;
    internal int YieldFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
}
