using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Turns its object about the vertical axis at a steady rate of scaled time.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    protected override void Update() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
}
