using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>The scene's wind for kill-cam bullets; it bends only a bullet that has no target locked.</summary>
public sealed class BulletWind : Component
{
    public Vector3 wind;
}
