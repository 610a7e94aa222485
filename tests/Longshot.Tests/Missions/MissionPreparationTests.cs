/*
 * Checks what a mission looks like once it has been set up and before it is played: the chosen
 * level, surroundings, start point, controls, weapon and flags. Each test calls
 * MissionFixture.FreshRun first, then writes the preferences or flags it is about, then builds a
 * scene and reads the result from the controller, the inventory and the UI. That order matters,
 * because the controller reads the preferences while the scene is being built, so a value written
 * after Build would not show in the assertions. The preferences and mission flags are static and
 * carry over from one scene to the next.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

/// <summary>
/// xUnit runs the classes of one collection one after another; run in parallel, these tests would
/// overwrite each other's static preferences and flags.
/// </summary>
[Collection("Statics")]
public class MissionPreparationTests
{
    [Fact]
    public void Prepares_the_chosen_mission_its_look_its_start_point_and_its_controls()
    {
        MissionFixture.FreshRun(mission: 2);
        GameObject? prop = null;
        // With start false the level object is still inactive when Build returns, so the prepared
        // state can be read before the first step wakes the level.
        var m = MissionFixture.Build<LevelFreeTime>(l =>
        {
            l.cutomEnviromentSetting = true;
            l.useFog = true;
            l.fogDensity = 0.02f;
            l.controlType = Level.ControlType.Standing;
            l.makeObjectChiledOfPosition = true;
            prop = l.World.CreateObject("Roadblock");
            // Switched off first, so that finding it active later can only come from its place in
            // enviromentToActivate.
            prop.SetActive(false);
            l.enviromentToActivate.Add(prop);
        }, mission: 2, start: false);
        Assert.Same(m.Level, m.Controller.currentLevel);
        Assert.Equal(2, m.Controller.CurrentMission);
        Assert.False(m.Level.GameObject.ActiveSelf);
        Assert.True(prop!.ActiveSelf);
        Assert.True(m.World.Rendering.Settings.Fog);
        Assert.Equal(0.02f, m.World.Rendering.Settings.FogDensity);
        // Position and angle come out of float arithmetic, so both are compared with a tolerance:
        // a distance below 1e-4 here, two decimals for the angle.
        Assert.True(Vector3.Distance(new Vector3(4, 0, 7), m.PlayerObject.Transform.Position) < 1e-4f);
        Assert.Equal(90f, m.PlayerObject.Transform.EulerAngles.Y, 2);
        Assert.Same(m.Start, m.PlayerObject.Transform.Parent);
        Assert.True(m.Ui.statndingControl!.ActiveSelf);
        Assert.False(m.Ui.moveableControl!.ActiveSelf);

        // The level object, seen inactive above, is switched on by this one step, and the start
        // dialog is up after it.
        m.World.Step(MissionFixture.Dt);
        Assert.True(m.Level.GameObject.ActiveSelf);
        Assert.True(m.Ui.levelsStartDialog!.ActiveSelf);
    }

    [Fact]
    public void A_far_plane_is_set_on_the_main_camera()
    {
        MissionFixture.FreshRun();
        var world = new World(1, new Log { ToConsole = false });
        Camera? camera = null;
        world.Batch(() =>
        {
            camera = world.CreateObject("Camera").AddComponent<Camera>();
            var root = world.CreateObject("Mission1");
            root.AddComponent<LevelFreeTime>(l => { l.cutomEnviromentSetting = true; l.useCameraFar = true; l.cameraFar = 220f; });
            // The controller comes last because its initializer refers to the level root and the
            // camera, which must exist by then.
            world.CreateObject("LevelsController").AddComponent<LevelsController>(c => { c.levels = new() { root }; c.mainCamera = camera; });
        });
        Assert.Equal(220f, camera!.FarClip);
        // useFog was not set, so custom surroundings alone must not turn the fog on.
        Assert.False(world.Rendering.Settings.Fog);
    }

    /// <summary>
    /// In these rows a rifle (gun type 1) gets slot primary + 5, so primary 4 gives slot 9, while a
    /// pistol (gun type 2) gets its own number, so secondary 3 gives slot 3. The scope and magazine
    /// are stored per primary gun.
    /// </summary>
    [Theory]
    // gun type, primary, secondary, scope of the primary, magazine of the primary → slot, zoom text, zoom limit, rounds per clip (0 = own)
    [InlineData(1, 1, 0, 0, 0, 6, "8x", 4f, 3)]
    [InlineData(1, 4, 0, 2, 2, 9, "12x", 2f, 3)]
    [InlineData(1, 3, 0, 1, 1, 8, "8x", 4f, 5)]
    [InlineData(2, 2, 3, 1, 2, 3, "8x", 4f, 0)]
    [InlineData(2, 5, 0, 0, 1, 0, "6x", 6f, 0)]
    public void The_loadout_picks_the_starting_slot_the_zoom_and_the_clip(int gunType, int primary, int secondary, int scope, int magazine,
        int slot, string zoomText, float zoom, int rounds)
    {
        MissionFixture.FreshRun();
        PrefsManager.setGunType(gunType);
        PrefsManager.setSelectedGun(primary);
        PrefsManager.setSelectedSecondary(secondary);
        // Both guns are marked as bought because a mission swaps a selected gun that the player
        // does not own for one that he does; without this the slot would be that of the
        // replacement.
        PrefsManager.setGunStatus(primary, PrefsManager.unLocked);
        PrefsManager.setSecondaryStatus(secondary, PrefsManager.unLocked);
        PrefsManager.setSelectedScope(primary, scope);
        PrefsManager.setSelectedMagzine(primary, magazine);
        var m = MissionFixture.Build<LevelFreeTime>();

        Assert.Equal(slot, m.Controller.GunIndex);
        Assert.Equal(slot, m.Inventory.firstWeapon);
        Assert.Equal((zoomText, zoom), (m.Ui.Readout.zoomTxt!.Content, m.Controller.zoomvalue));
        var gun = m.Controller.currentGun!;
        Assert.Same(m.Inventory.weapons[slot], gun);
        // The pistol rows pass 0 and skip this check. For a rifle the three numbers must agree, so
        // the mission starts with a full clip and a reload brings a whole one.
        if (rounds > 0) Assert.Equal((rounds, rounds, rounds), (gun.bulletsLeft, gun.bulletsPerClip, gun.reloadAmount));
    }

    // browsing the armoury selects the gun on show, bought or not; the mission takes an owned one:
    // gun type, selected primary, selected secondary, guns bought ("p3": rifle 3, "s2": pistol 2), last owned shown → slot
    [Theory]
    [InlineData(2, 1, 2, "", "", 0)]             // a pistol never bought: the free one
    [InlineData(2, 1, 3, "s2", "s2", 2)]         // the last owned pistol the player saw
    [InlineData(2, 1, 3, "s2 s3", "s2", 3)]      // a bought one selected stays
    [InlineData(1, 4, 0, "p3", "p3", 8)]         // a rifle looked at but not bought: the last owned one seen
    [InlineData(1, 4, 0, "", "", 6)]
    public void A_mission_starts_with_a_gun_the_player_owns(int gunType, int primary, int secondary, string bought, string lastShown, int slot)
    {
        MissionFixture.FreshRun();
        // Dropping empty entries matters: splitting "" would otherwise give one empty string, and
        // reading g[1] from it would throw.
        foreach (var g in bought.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the second character is read, so "p3" gives 3 and the notation covers gun
            // numbers of one digit.
            int n = g[1] - '0';
            if (g[0] == 'p') PrefsManager.setGunStatus(n, PrefsManager.unLocked); else PrefsManager.setSecondaryStatus(n, PrefsManager.unLocked);
        }
        foreach (var g in lastShown.Split(' ', StringSplitOptions.RemoveEmptyEntries)) OwnedGuns.Shown(g[1] - '0', g[0] == 'p');
        PrefsManager.setGunType(gunType);
        PrefsManager.setSelectedGun(primary);
        PrefsManager.setSelectedSecondary(secondary);
        var m = MissionFixture.Build<LevelFreeTime>();
        Assert.Equal(slot, m.Controller.GunIndex);
        // Holds for both kinds of gun, not just the one in use. In the fourth row rifle 4 was
        // selected without being bought, so the selection read back here can no longer be 4.
        Assert.True(OwnedGuns.OwnsPrimary(PrefsManager.getSelectedGun()) && OwnedGuns.OwnsSecondary(PrefsManager.getSelectedSecondary()));
    }

    [Fact]
    public void The_briefcase_mission_clears_the_handover_flag_and_others_leave_it()
    {
        foreach (var (mission, expected) in new[] { (6, false), (5, true) })
        {
            MissionFixture.FreshRun(mission);
            // Set after FreshRun, so that the flag is known to be true when the mission is
            // prepared; a false afterwards then comes from preparing mission 6.
            BagReciver.briefcasecheck = true;
            MissionFixture.Build<LevelFreeTime>(mission: mission, start: false);
            Assert.Equal(expected, BagReciver.briefcasecheck);
        }
    }

    [Fact]
    public void A_mission_that_is_not_in_the_scene_is_reported_not_thrown()
    {
        // The run asks for index 9 while the scene holds only mission 0. The log counts missions
        // from one, hence "mission 10" below.
        MissionFixture.FreshRun(mission: 9);
        var m = MissionFixture.Build<LevelFreeTime>(mission: 0);
        Assert.Null(m.Controller.currentLevel);
        Assert.Contains(m.World.Log.RecentErrors, l => l.Contains("mission 10 is not in the scene"));
        // Runs a second of frames while currentLevel is null; there is nothing to compare, the
        // test passes if nothing is thrown.
        m.Seconds(1f);
    }

    [Fact]
    public void Enabling_the_controller_clears_the_mission_flags()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>();
        m.Controller.LevelFaild();
        LevelsController.isLevelComplete = true;
        // The flags are static and outlive a mission. Switching the component off and on makes it
        // go through being enabled again, which is where both are reset.
        m.Controller.Enabled = false;
        m.Controller.Enabled = true;
        Assert.False(LevelsController.isGameOver || LevelsController.isLevelComplete);
    }
}
