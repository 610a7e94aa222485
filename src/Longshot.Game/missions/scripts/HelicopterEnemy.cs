using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>The two animations of the helicopter that carries a gunman: its climb and its sideways slide.</summary>
public sealed class HelicopterEnemy : Component
{
    public Animator? Upwordgoing;
    public Animator? sliding;
}
