namespace Longshot.Engine;

/// <summary>What a tween does when one play ends and it has loops left.</summary>
public enum LoopType
{
    /// <summary>Plays once, whatever the loop count.</summary>
    None,
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays back to the start value, then forward again; each direction counts as one loop.</summary>
    PingPong,
}
