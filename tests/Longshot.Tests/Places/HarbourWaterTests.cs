using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Game.Missions;

namespace Longshot.Tests.Places;

/// <summary>The harbour's water is on top, not under the ground it covers, and its ripples run.</summary>
[Collection("Statics")]
public class HarbourWaterTests
{
    [Fact]
    public void The_water_lies_over_the_ground_under_the_quay_edge_and_its_ripples_move()
    {
        LevelsController.ResetRunState();
        using var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(7); // mission 8, at the harbour
        world.Scenes.LoadScene("Day new");
        world.Step(1f / 60);
        var water = world.Find("Water")!.GetComponent<HarbourWater>()!;
        var surface = world.Find("WaterSurface")!.GetComponent<MeshRenderer>()!;
        var edge = world.Find("QuayEdge")!.Transform;
        float top = surface.Transform.Position.Y;
        Assert.InRange(top, 0.02f, edge.Position.Y + edge.LocalScale.Y / 2);
        // it starts at the quay's edge and reaches well out
        Assert.True(water.Transform.Position.X - water.Size.X / 2 <= edge.Position.X + 0.5f);
        Assert.True(water.Size.X > 200f);
        // the ripples' picture is the surface's, and it runs with the clock
        var ripples = surface.Material.Texture!;
        HarbourWater.Ripple(ripples, 0f);
        var before = (byte[])ripples.Pixels.Clone();
        int version = ripples.Version;
        HarbourWater.Ripple(ripples, 0.5f);
        Assert.True(ripples.Version > version);
        Assert.NotEqual(before, ripples.Pixels);
    }
}
