namespace Longshot.Engine;

/// <summary>What a clip does when playback runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, holds the last pose and stops.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Runs back and forth between start and end.</summary>
    PingPong,
    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever,
}
