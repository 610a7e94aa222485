/*
 * Follows attachments from the armoury into a mission. The first test buys one part of each kind
 * through the real shop, then builds a mission on the same stored profile and inspects the rifle's
 * parts, clip, sound and texture. The second builds a mission from a fresh run and checks the
 * plain rifle for comparison. The link between the two halves is PrefsManager, so it must not be
 * bound to a new store in between.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Armoury;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Armoury;

[Collection("Statics")]
public class FittedInMissionTests
{
    [Fact]
    public void Parts_bought_in_the_armoury_are_on_the_gun_and_change_the_mission()
    {
        var rig = ArmouryRig.Open(2, () =>
        {
            PrefsManager.setGunStatus(2, PrefsManager.unLocked);
            PrefsManager.setTotalCash(10000);
        });
        rig.Customise();
        // The wait lets one part's fitting animation end before the next purchase begins.
        void Buy(Action press) { press(); rig.Shop.OnClickBuy(); rig.Shop.OnClickYes(); rig.StepSeconds(1f); }
        Buy(() => rig.Shop.OnClickScope2(3));
        Buy(() => rig.Shop.OnClickMagzine(3));
        Buy(() => rig.Shop.OnClicksilencer(2));
        Buy(() => { rig.Screen.Customiser!.OnClickSkin2(3); rig.Shop.OnClickSkin(4); });
        // Buttons 3, 3, 2 and 4 store options 2, 2, 1 and 3, since stored options count from zero.
        Assert.Equal((2, 2, 1, 3), (PrefsManager.getSelectedScope(2), PrefsManager.getSelectedMagzine(2),
            PrefsManager.getSelectedSilencer(2), PrefsManager.getSelectedSkin(2)));

        // Clears the run's state but leaves the profile alone, so the purchases survive into the
        // mission.
        LevelsController.ResetRunState();
        PrefsManager.setCurrentLevel(0);
        var m = MissionFixture.Build<LevelFreeTime>();
        m.World.Step(MissionFixture.Dt);

        Assert.Equal("12x", m.Ui.Readout.zoomTxt!.Content);
        // Gun 2 of the armoury sits in slot 7 of the mission inventory; the plain rifle in the
        // other test is in slot 6.
        var rifle = m.Inventory.weapons[7]!;
        Assert.Same(rifle, m.Controller.currentGun);
        Assert.Equal(8, rifle.bulletsPerClip);
        var t = rifle.Transform;
        Assert.Equal((false, false, true), (t.FindDeep("Scope0")!.GameObject.ActiveSelf, t.FindDeep("Scope1")!.GameObject.ActiveSelf,
            t.FindDeep("Scope2")!.GameObject.ActiveSelf));
        Assert.Equal((false, true), (t.FindDeep("Silencer0")!.GameObject.ActiveSelf, t.FindDeep("Silencer1")!.GameObject.ActiveSelf));
        Assert.True(t.FindDeep("Magazine2")!.GameObject.ActiveSelf);
        Assert.False(t.FindDeep("Magazine0")!.GameObject.ActiveSelf);
        Assert.True(rifle.silenced);
        Assert.Equal("shot_marksman_rifle_suppressed", rifle.fireSound!.Clip!.Name);
        Assert.Same(GunSkins.For(2)[3], t.FindDeep("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Texture);

        // the pistol keeps its own voice
        m.Inventory.SwitchWeapon();
        m.World.Step(MissionFixture.Dt);
        var pistol = m.Inventory.ActiveWeapon!;
        Assert.False(pistol.isPrimary);
        // The silencer belongs to the rifle alone, so switching weapons must not carry the
        // suppressed sound over.
        Assert.False(pistol.silenced);
        Assert.DoesNotContain("suppressed", pistol.fireSound!.Clip!.Name);
    }

    [Fact]
    public void With_nothing_fitted_the_rifle_shows_no_silencer_and_sounds_as_it_always_did()
    {
        // Starts without the parts bought in other tests, which would otherwise remain in the
        // static profile.
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>();
        m.World.Step(MissionFixture.Dt);
        var rifle = m.Inventory.weapons[6]!;
        Assert.False(rifle.Transform.FindDeep("Silencer0")!.GameObject.ActiveSelf);
        Assert.False(rifle.Transform.FindDeep("Silencer1")!.GameObject.ActiveSelf);
        Assert.True(rifle.Transform.FindDeep("Scope0")!.GameObject.ActiveSelf);
        Assert.False(rifle.silenced);
        Assert.Equal("shot_light_bolt_action", rifle.fireSound!.Clip!.Name);
    }
}
