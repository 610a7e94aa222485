using System.Numerics;

namespace Longshot.Game.Fps;

/// <summary>One round in flight: where it was fired from and how, and where it is now.</summary>
public struct Round
{
    public IRoundOwner Owner;
    public Vector3 Origin;
    public Vector3 LaunchVelocity;
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Drag of the round, per metre (see <see cref="Ballistics.Step"/>).</summary>
    public float Drag;
    public float Travelled;
    public float MaxRange;
    public float Age;
    public int Mask;
    /// <summary>The air the round was fired into.</summary>
    public Ballistics.Air Air;
    /// <summary>What it strikes with, for an owner that hands every round the same way (0: the owner knows).</summary>
    public float Damage;
    /// <summary>The line the crosshair looked along as the round left (a unit vector; zero when not known).</summary>
    public Vector3 Sight;
}

/// <summary>Whoever fired a round hears where it came down: the first collider on its path, or nothing.</summary>
public interface IRoundOwner
{
    bool IsGone { get; }
    void RoundLanded(in Round round, Engine.RaycastHit? hit);
}
