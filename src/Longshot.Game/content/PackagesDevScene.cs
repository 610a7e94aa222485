using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bundles;
using Longshot.Game.Hud;
using Longshot.Game.Popups;

namespace Longshot.Game.Content;

/// <summary>
/// A yard that fills with the objects of the configured content packages: the download progress, percentage and
/// package counter along the bottom, the error panel with its retry button, and a continue button at the end.
/// </summary>
public static class PackagesDevScene
{
    public const string Name = "PackagesDev";

    public static void Build(World world)
    {
        SceneKit.Camera(world, new Vector3(0, 6, -14), new Vector3(0, 1, 4));
        SceneKit.Sun(world, new Vector3(50, -30, 0), new Color(1f, 0.96f, 0.88f), 1f);
        SceneKit.Solid(world, "Ground", Mesh.Plane, new Material(new Color(0.36f, 0.40f, 0.34f)), Vector3.Zero, new Vector3(60, 1, 60));

        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        PackagesPanel.Build(world, inMission: false, continueScene: MainScene.Name);
    }
}
