/*
 * Builds the whole range in one pass of Build. Render settings and key bindings come first, then
 * the lanes, tower and table, then the player's rig, and last the HUD. The order matters because
 * the parts are wired by reference: the lanes need the score before they are built, the ammunition
 * crate needs the rig's inventory, and the HUD's texts are handed back to a rig and score that
 * already exist. RangeControls comes at the end, since it takes the rig, the HUD and the earlier
 * bindings together.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Content;

/// <summary>
/// The firing range: five lanes with distance boards and pop-up plates out to 100 m, a tower with a ladder, an
/// ammunition crate, a table of guns on show, and the kit player with all seven guns and tools.
/// </summary>
public static class RangeScene
{
    public const string Name = "Range";
    public const float LaneWidth = 5f;
    public static readonly int[] Distances = { 10, 25, 50, 75, 100 };
    public static readonly Vector3 Start = new(0, 0, -4f);

    public static void Build(World world)
    {
        world.Rendering.Settings = new RenderSettings
        {
            AmbientColor = new Color(0.5f, 0.52f, 0.56f),
            Fog = true,
            FogDensity = 0.004f,
            FogColor = new Color(0.8f, 0.84f, 0.88f),
            SkyTopColor = new Color(0.34f, 0.56f, 0.86f),
            SkyHorizonColor = new Color(0.8f, 0.84f, 0.88f),
            SkyGroundColor = new Color(0.5f, 0.5f, 0.44f),
        };
        world.CreateObject("RangeMarker").AddComponent<Ads.NoBannerHere>();
        // The bindings in force are read before the range's own replace them, and go to
        // RangeControls as previousBindings below. Swap these two lines and it would be handed the
        // range's set instead.
        var before = world.Input.Bindings;
        world.Input.Bindings = KitBindings.Rebuild();
        SceneKit.Sun(world, new Vector3(48f, -30f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f);

        var grounds = world.CreateObject("RangeGrounds");
        var score = world.CreateObject("RangeScore").AddComponent<RangeScore>();
        RangeLanes.Build(world, grounds.Transform, score);
        var tower = RangeLanes.Tower(world, grounds.Transform, new Vector3(17f, 0, 6f));
        // Only the lanes and the tower hang under the grounds when they are combined. The ladder
        // is added to the tower afterwards, so it is not among the objects the batcher is given.
        StaticBatcher.Combine(grounds, cellSize: 60f);
        RangeLanes.Ladder(world, tower);
        RangeLanes.ShowTable(world, new Vector3(-6.5f, 0, -6f));

        var rig = KitRig.Create(world, Start, 0f);
        rig.ViewControl.invertY = Settings.SettingsService.Current.Values.InvertY;
        KitArmoury.Equip(rig);
        rig.Controller.jumpHeight = 6.5f;
        rig.Controller.Deadplayer = Corpse(world);
        RangeLanes.AmmoCrate(world, new Vector3(4.2f, 0, -6f), rig.Inventory);

        var hud = RangeHud.Build(world, KitArmoury.Names);
        rig.Controller.healthtext = hud.Health;
        rig.Controller.painflashtexture = hud.Pain;
        rig.Inventory.ammotext = hud.Ammo;
        rig.Inventory.crosshair = hud.Crosshair;
        score.scoreText = hud.Score;
        score.clockText = hud.Clock;
        score.result = hud.Result;
        var controlsObject = world.CreateObject("RangeControls");
        var loader = controlsObject.AddComponent<Effects.LoadExamples>();
        var controls = controlsObject.AddComponent<RangeControls>(c =>
        {
            c.sceneLoader = loader;
            c.rig = rig;
            c.hud = hud;
            c.leaveScene = "Main";
            c.previousBindings = before;
        });
        _ = controls;
    }

    /// <summary>What is left when the player falls: a view from the ground, looking up.</summary>
    private static GameObject Corpse(World world)
    {
        var corpse = world.CreateObject("DeadPlayer");
        // Switched off before the eye is added, so its main camera and listener do not compete
        // with the player's own while the player is alive.
        corpse.SetActive(false);
        var eye = corpse.CreateChild("Eye", new Vector3(0, 0.25f, 0));
        eye.Transform.LocalRotation = MathUtil.Euler(-25f, 20f, 70f);
        eye.AddComponent<Camera>(c => { c.IsMain = true; c.FieldOfView = 65f; c.NearClip = 0.05f; });
        eye.AddComponent<AudioListener>();
        return corpse;
    }
}
