using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>A tiny scene of spinning and bobbing markers: the engine's own smoke test.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(World world)
    {
        var root = world.CreateObject("Markers");
        for (int i = 0; i < 8; i++)
        {
            var marker = root.CreateChild($"Marker{i}", new Vector3((i - 3.5f) * 2f, 1f, 10f));
            marker.AddComponent<Spinner>(s => s.DegreesPerSecond = 30f + 10f * i);
            marker.AddComponent<Bobber>(b => { b.Height = 0.5f; b.Period = 1.5f + 0.25f * i; });
        }
    }
}
