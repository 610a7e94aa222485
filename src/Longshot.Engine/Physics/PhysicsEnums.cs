namespace Longshot.Engine;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum TriggerMode { Ignore, Collide }

/// <summary>How a force passed to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons, scaled by the step and the mass.</summary>
    Force,
    /// <summary>Continuous acceleration, scaled by the step, mass ignored.</summary>
    Acceleration,
    /// <summary>Instant change of momentum, divided by the mass.</summary>
    Impulse,
    /// <summary>Instant change of velocity, mass ignored.</summary>
    VelocityChange,
}

/// <summary>Which sides of a character mover touched something during a move.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }
