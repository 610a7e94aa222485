using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>A struck part of a character's body (on the object that carries its collider): how much a hit there hurts.</summary>
public sealed class BodyPart : Component
{
    public float damageMultiplier = 1f;
    public bool isHead;

    /// <summary>The character this part belongs to, found when the part wakes.</summary>
    public Character Owner { get; private set; } = null!;

    protected override void Awake()
    {
        Owner = GetComponentInParent<Character>()
            ?? throw new InvalidOperationException($"body part '{Name}' is not under a character");
    }
}
