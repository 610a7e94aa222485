using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Armoury;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>
/// The loadout screen on its own, "Armoury" (for working on it and for its checks): the same builder the main
/// menu uses, opened on the current mission; PLAY starts that mission, BACK opens the screen again.
/// </summary>
public static class ArmouryScene
{
    public const string Name = "Armoury";

    public static void Build(World world) => world.Batch(() => Make(world));

    /// <summary>The armoury's studio look: dark, with the sky kept out of sight behind the showroom.</summary>
    public static RenderSettings StudioLook() => new()
    {
        AmbientColor = new Color(0.44f, 0.45f, 0.50f),
        Fog = false,
        SkyTopColor = new Color(0.05f, 0.06f, 0.08f),
        SkyHorizonColor = new Color(0.12f, 0.13f, 0.16f),
        SkyGroundColor = new Color(0.06f, 0.06f, 0.07f),
    };

    private static void Make(World world)
    {
        world.Rendering.Settings = StudioLook();
        SceneKit.Sun(world, new Vector3(40f, -30f, 0f), new Color(1f, 0.96f, 0.9f), 0.55f);
        var canvas = world.CreateObject("ArmouryCanvas");
        UiCanvas.On(canvas);
        var overlay = world.CreateObject("ArmouryOverlay");
        UiCanvas.On(overlay, 10);
        overlay.AddComponent<RectTransform>();
        var panel = HudKit.Fill(canvas.Transform, "gunSelection").GameObject;
        var guns3D = world.CreateObject("guns3D");
        var camera = world.CreateObject("GunsCamera");
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.05f; c.FarClip = 60f; c.IsMain = true; });
        camera.AddComponent<AudioListener>();

        int mission = Math.Clamp(PrefsManager.getCurrentLevel(), 0, MissionCatalog.MissionCount - 1);
        var definition = MissionCatalog.Default[mission];
        WeaponSelection.requiredGun = definition.RequiredGun;
        var view = ArmouryScreen.Build(new ArmourySeat
        {
            Panel = panel,
            DialogParent = overlay.Transform,
            Guns3D = guns3D,
            GunsCamera = camera,
            Play = () => world.Scenes.LoadScene(definition.Scene),
            Back = () => world.Scenes.LoadScene(Name),
        });
        // keys and gamepad, as in the menu
        var focus = ScreenFocus.Create(world);
        focus.layers.AddRange(view.Layers);
    }
}
