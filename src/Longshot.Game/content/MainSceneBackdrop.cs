using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Content;

/// <summary>
/// The 3D behind the menu: the long street at dusk seen over a sniper's rifle, the view turning slowly, and
/// the gun stand the loadout shows the chosen gun on, far above the town against the sky.
/// </summary>
internal static class MainSceneBackdrop
{
    public static readonly Vector3 BackdropEye = new(2f, 17f, -118f);
    public static readonly Vector3 BackdropTarget = new(6f, 5f, 40f);
    public static readonly Vector3 GunStandAt = new(0f, 400f, 0f);
    public const string GunStandName = "GunStand";
    public const float PanDegrees = 5f, PanSeconds = 16f;

    private static ScenePalette DuskPalette => ScenePalette.Make("Main",
        ground: new Color(0.34f, 0.33f, 0.3f), road: new Color(0.2f, 0.2f, 0.23f), wall: new Color(0.72f, 0.62f, 0.56f),
        wallAlt: new Color(0.58f, 0.42f, 0.4f), roof: new Color(0.3f, 0.24f, 0.24f), wood: new Color(0.45f, 0.32f, 0.22f),
        metal: new Color(0.4f, 0.42f, 0.48f), foliage: new Color(0.2f, 0.34f, 0.22f), water: new Color(0.12f, 0.2f, 0.32f)) with
    {
        Window = ScenePalette.LitWindow("Main", new Color(1f, 0.78f, 0.42f)),
        Leaves = Scenery.Paint("Main leaves", new Color(0.26f, 0.4f, 0.22f)),
        Paint = Scenery.Paint("Main paint", new Color(0.7f, 0.18f, 0.14f)),
        PaintAlt = Scenery.Paint("Main paint 2", new Color(0.22f, 0.32f, 0.55f)),
        Lit = true,
    };

    /// <summary>Builds the town and returns the menu's camera (<c>modelcamera</c>).</summary>
    internal static GameObject Backdrop(World world)
    {
        var look = world.Rendering.Settings = new RenderSettings
        {
            AmbientColor = new Color(0.42f, 0.38f, 0.46f),
            Fog = true,
            FogDensity = 0.009f,
            FogColor = new Color(0.62f, 0.46f, 0.42f),
            SkyTopColor = new Color(0.12f, 0.14f, 0.32f),
            SkyHorizonColor = new Color(0.96f, 0.58f, 0.36f),
            SkyGroundColor = new Color(0.2f, 0.16f, 0.18f),
        };
        var town = world.CreateObject("Town");
        Scenery.Box(town, "Ground", new Vector3(0, -0.5f, 40), new Vector3(1200, 1, 1200), DuskPalette.Ground);
        TownPlaces.Build(town, "streets", Vector3.Zero, DuskPalette, lamps: true);
        var merged = StaticBatcher.Combine(town, cellSize: 60f);
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(12, 20, 0);
        var light = sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.68f, 0.45f); l.Intensity = 0.95f; });
        if (world.Rendering.BakeStaticLight) StaticLightBaker.Bake(world, town, merged, "Main", light);

        var pivot = world.CreateObject("ModelCamera", BackdropEye);
        var camera = pivot.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 500f; c.NearClip = 0.05f; });
        // level with the horizon, turning slowly from side to side
        var towards = BackdropTarget - BackdropEye;
        float yaw = MathF.Atan2(towards.X, towards.Z) / MathUtil.Deg2Rad;
        float pitch = -MathF.Asin(towards.Y / towards.Length()) / MathUtil.Deg2Rad;
        var turn = pivot.Transform;
        turn.LocalEulerAngles = new Vector3(pitch, yaw - PanDegrees, 0f);
        world.Tweens.Value(yaw - PanDegrees, yaw + PanDegrees, PanSeconds, y => turn.LocalEulerAngles = new Vector3(pitch, y, 0f))
            .SetTarget(pivot).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);

        // the rifle rests in the corner of the view, as the player will hold it
        var rifle = pivot.CreateChild("Rifle", new Vector3(0.1f, -0.02f, 0.06f));
        GunModel.Build(rifle, GunCatalogue.PrimaryGun(3));
        return camera.GameObject;
    }

    /// <summary>The loadout's camera (<c>GunsCamera</c>), the gun set (<c>guns3D</c>) and the turning stand in it.</summary>
    internal static GameObject GunDisplay(World world, out GameObject guns3D, out GameObject stand)
    {
        guns3D = world.CreateObject("Guns3D", GunStandAt);
        stand = guns3D.CreateChild(GunStandName, new Vector3(0f, 0.12f, 0f));
        stand.AddComponent<Spinner>(s => s.DegreesPerSecond = 30f);
        guns3D.SetActive(false);
        var eye = world.CreateObject("GunsCamera", GunStandAt + new Vector3(0f, 0.35f, -1.5f));
        eye.Transform.LookAt(GunStandAt + new Vector3(0f, 0.02f, 0f));
        eye.AddComponent<Camera>(c => { c.FieldOfView = 40f; c.FarClip = 50f; c.NearClip = 0.05f; });
        // a key light over the camera's shoulder and a cool rim from behind, as in a shop window
        var key = guns3D.CreateChild("KeyLight", new Vector3(0.8f, 0.9f, -1.1f));
        key.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.92f, 0.8f); l.Intensity = 2.6f; l.Range = 5f; });
        var rim = guns3D.CreateChild("RimLight", new Vector3(-0.7f, 0.6f, 1.2f));
        rim.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(0.6f, 0.7f, 1f); l.Intensity = 1.8f; l.Range = 5f; });
        eye.SetActive(false);
        return eye;
    }
}
