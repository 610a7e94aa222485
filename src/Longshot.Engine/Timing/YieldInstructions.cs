namespace Longshot.Engine;

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(GameTime time, ref float elapsed);
}

/// <summary>Waits a number of scaled seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    internal override bool KeepWaiting(GameTime time, ref float elapsed) { elapsed += time.DeltaTime; return elapsed < Seconds; }
}

/// <summary>Waits a number of unscaled seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    internal override bool KeepWaiting(GameTime time, ref float elapsed) { elapsed += time.UnscaledDeltaTime; return elapsed < Seconds; }
}

/// <summary>Resumes after every object of the frame has updated, before the frame ends.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
    internal override bool KeepWaiting(GameTime time, ref float elapsed) => false;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameTime time, ref float elapsed) => !condition();
}

/// <summary>Waits while a condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameTime time, ref float elapsed) => condition();
}
