using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Spins the object about its own x axis by a fixed number of degrees every frame.</summary>
public sealed class rotate : Component
{
    public int speed = 15;

    protected override void Update() => Transform.Rotate(speed, 0f, 0f);
}
