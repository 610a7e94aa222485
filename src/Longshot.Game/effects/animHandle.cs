using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Spins a fan about its own y axis by 40 degrees every frame.</summary>
public sealed class animHandle : Component
{
    private const float DegreesPerFrame = 40f;

    public GameObject? Fan;

    protected override void Update()
    {
        if (Fan != null && !Fan.IsDestroyed) Fan.Transform.Rotate(0f, DegreesPerFrame, 0f);
    }
}
