using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Turns a UI element about its centre, for loading spinners.</summary>
public sealed class UiSpin : Component
{
    public float degreesPerSecond = 240f;

    protected override void Update() => Transform.Rotate(0f, 0f, -degreesPerSecond * Time.UnscaledDeltaTime);
}
