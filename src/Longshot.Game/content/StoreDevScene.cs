using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Store;

namespace Longshot.Game.Content;

/// <summary>A bare scene holding the mission store, opened at once: for working on the store screen (`--scene StoreDev`).</summary>
public static class StoreDevScene
{
    public const string Name = "StoreDev";

    public static void Build(World world)
    {
        world.Rendering.Settings = new RenderSettings
        {
            SkyTopColor = new Color(0.16f, 0.2f, 0.3f),
            SkyHorizonColor = new Color(0.42f, 0.46f, 0.52f),
            SkyGroundColor = new Color(0.2f, 0.2f, 0.22f),
        };
        SceneKit.Camera(world, new Vector3(0, 2, -10), new Vector3(0, 2, 0));
        // opened on its own, the scene has no first scene before it to leave the message popups behind
        if (Popups.GenericPopup.instance == null) Popups.PopupsBuilder.Build(world);
        MissionStore.Build(world).OnClickStore();
    }
}
