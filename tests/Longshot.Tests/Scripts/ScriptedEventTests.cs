using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;
using static Longshot.Tests.Scripts.ScriptScene;

namespace Longshot.Tests.Scripts;

[Collection("Statics")]
public class ScriptedEventTests
{
    /// <summary>
    /// A safeAt of 1.1 frees the hostage just before the 1.2 seconds are up; below 0 she is not
    /// freed at all.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(-1f, false)]
    public void A_wounded_kidnapper_kills_his_hostage_unless_she_is_safe_within_1_2_seconds(float safeAt, bool lives)
    {
        GameObject kid = null!, woman = null!, dummy = null!;
        var m = Mission(w =>
        {
            kid = Person(w, CharacterKind.Kidnapper, "kidnapper", new Vector3(0, 0, 40), 0f);
            woman = Thing(w, "Woman");
            dummy = Thing(w, "HostageBody", active: false);
            var man = Thing(w, "KidnapperHolding");
            kid.AddComponent<Kidnapper>(k => { k.man = man; k.woman = woman; k.dummy = dummy; });
        });
        var kidnapper = kid.GetComponent<Kidnapper>()!;
        Shoot(kid.GetComponent<Character>()!, 30f);
        // A glance at the player on top of the wound changes nothing: she dies once, the mission is lost once.
        kid.GetComponent<CharacterAI>()!.Notice();

        float t = 0;
        if (safeAt >= 0) { Until(m, ref t, safeAt); kidnapper.WomanDeath3(); }
        Until(m, ref t, 1.15f);
        // Freed, she may already be out of the scene, so her being shown is required just in the
        // row where nobody frees her.
        Assert.True(woman.ActiveSelf || safeAt >= 0);
        Assert.False(dummy.ActiveSelf);
        // Her body appears between 1.15 and 1.25 seconds, and the loss follows apart from it,
        // between 1.25 and 1.55.
        Until(m, ref t, 1.25f);
        Assert.Equal(!lives, dummy.ActiveSelf);
        Assert.False(LevelsController.isGameOver);
        Until(m, ref t, 1.55f);
        Assert.Equal(!lives, LevelsController.isGameOver);
        Assert.Equal(lives ? 0 : 1, LevelsController.storevalue);
        if (lives) Assert.False(woman.ActiveSelf);
    }

    [Fact]
    public void A_hidden_player_keeps_the_phone_guard_on_his_call_and_stepping_out_alerts_him_at_once()
    {
        GameObject guard = null!, zone = null!, enemy2 = null!, bag1 = null!, bag2 = null!, phone = null!;
        var m = Mission(w =>
        {
            zone = ScriptVolumes.Box(w, "HidingZone", new Vector3(4, 1, 7), new Vector3(4, 2, 4), seesStillBodies: false);
            zone.AddComponent<InvisiblePlayer>();
            // Starts 20 units to the side of the phone post, so the script cannot begin before the
            // player is hidden.
            guard = Person(w, CharacterKind.Guard, "mobileuser", new Vector3(20, 0, 40));
            var figure = guard.CreateChild("GuardFigure");
            figure.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
            guard.Transform.SetParent(null);
            enemy2 = w.CreateObject("GuardOnPhone");
            enemy2.CreateChild("PhoneFigure").AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
            enemy2.AddComponent<Animator>(a => a.AddParameter("phone", AnimatorParameterKind.Integer));
            enemy2.SetActive(false);
            bag1 = Thing(w, "Bag");
            bag2 = Thing(w, "BagDown", active: false);
            phone = Thing(w, "Phone", active: false);
            var post = ScriptVolumes.Box(w, "PhonePost", new Vector3(0, 1, 40), new Vector3(3, 2, 3), seesStillBodies: true);
            post.AddComponent<EnemyWork>(e =>
            {
                e.parentEnemy = guard; e.enemy1 = guard; e.enemy2 = enemy2;
                e.bag1 = bag1; e.bag2 = bag2; e.phone = phone;
            });
        });
        // Mission leaves the player invisible by hand. That is taken back here, so the true after
        // the step comes from the zone he stands in.
        m.Player.invisible = false;
        m.World.Step(MissionFixture.Dt);
        Assert.True(m.Player.invisible);

        // Once the guard is on the post, the figure on the phone appears. Its phone value tells
        // the stage: 1 at the start, 2 within about two seconds, and 3 once he is alerted.
        guard.Transform.Position = new Vector3(0, 0, 40);
        float t = 0;
        Until(m, ref t, 0.1f);
        var anim = enemy2.GetComponent<Animator>()!;
        Assert.True(enemy2.ActiveSelf);
        Assert.Equal(1, anim.GetInteger("phone"));
        Assert.True(phone.ActiveSelf && bag2.ActiveSelf && !bag1.ActiveSelf);
        Until(m, ref t, 2.1f);
        Assert.Equal(2, anim.GetInteger("phone"));

        m.PlayerObject.Transform.Position = new Vector3(30, 0, 7);
        // The zone hears of it on the next physics step; the guard looks up in that same frame.
        for (int i = 0; i < 3 && m.Player.invisible; i++)
        {
            // The loop body runs while the player is hidden, so the guard must still be at 2 here.
            // The step that shows the player ends the loop, and 3 is expected straight away.
            Assert.Equal(2, anim.GetInteger("phone"));
            m.World.Step(MissionFixture.Dt);
        }
        Assert.False(m.Player.invisible);
        Assert.Equal(3, anim.GetInteger("phone"));
    }

    [Fact]
    public void Switching_a_hiding_zone_off_shows_the_player_again()
    {
        GameObject zone = null!;
        var m = Mission(w =>
        {
            zone = ScriptVolumes.Box(w, "HidingZone", new Vector3(4, 1, 7), new Vector3(4, 2, 4), seesStillBodies: false);
            zone.AddComponent<InvisiblePlayer>();
        });
        m.Player.invisible = false;
        m.World.Step(MissionFixture.Dt);
        Assert.True(m.Player.invisible);
        // No step runs between the switch and the check: going inactive must itself give the
        // player back, without waiting for him to walk out.
        zone.SetActive(false);
        Assert.False(m.Player.invisible);
    }

    /// <summary>
    /// Builds a scene with four officers due to fall at 20, 40, 60 and 80 seconds. With retry the
    /// run's statics stay, policeCounter among them; without it Mission starts a fresh run.
    /// </summary>
    private static MissionFixture PoliceMission(bool retry = false)
    {
        return Mission(retry: retry, extras: w =>
        {
            foreach (int at in new[] { 20, 40, 60, 80 })
            {
                var officer = w.CreateObject("Officer" + at);
                officer.AddComponent<Animator>(a => a.AddParameter("death", AnimatorParameterKind.Integer));
                var gun = officer.CreateChild("Gun");
                var standing = officer.CreateChild("Standing");
                officer.AddComponent<PoliceDeath>(p => { p.timeofDeath = at; p.gun = gun; p.police = standing; });
            }
        });
    }

    [Fact]
    public void The_fourth_officer_to_fall_loses_the_mission_and_a_retry_counts_on()
    {
        PoliceDeath.policeCounter = 0;
        var m = PoliceMission();
        // Mission has already run one step, so this clock trails the scene's by one Dt; the checks
        // keep at least 0.1 seconds from each due time.
        float t = 0;
        Until(m, ref t, 79.9f);
        Assert.Equal(3, PoliceDeath.policeCounter);
        Assert.False(LevelsController.isGameOver);
        Until(m, ref t, 80.1f);
        Assert.True(LevelsController.isGameOver);
        // The fourth loss puts the counter back to 0 along with ending the mission, so it does not
        // carry into the next try.
        Assert.Equal(0, PoliceDeath.policeCounter);

        // A retry after the second officer fell: the count goes on from 2, so the next two losses end it.
        var first = PoliceMission();
        t = 0;
        Until(first, ref t, 45f);
        Assert.Equal(2, PoliceDeath.policeCounter);
        var retry = PoliceMission(retry: true);
        // The officers' times start over with the new scene while the count does not: 2 kept, 3 at
        // 20 seconds, 4 at 40, so the mission ends there and not at 80.
        t = 0;
        Until(retry, ref t, 39.9f);
        Assert.Equal(3, PoliceDeath.policeCounter);
        Assert.False(LevelsController.isGameOver);
        Until(retry, ref t, 40.1f);
        Assert.True(LevelsController.isGameOver);
    }

    [Fact]
    public void Anything_that_reaches_the_getaway_end_loses_the_mission()
    {
        CarGangster1.counter = 0;
        GameObject end = null!, car = null!;
        var m = Mission(w =>
        {
            end = ScriptVolumes.Box(w, "GetawayEnd", new Vector3(0, 1, 60), new Vector3(6, 2, 6), seesStillBodies: false);
            end.AddComponent<CarGangster1>();
            car = w.CreateObject("Car");
            car.Transform.Position = new Vector3(0, 1, 20);
            car.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1.5f, 4));
            // The car is given no tag and is no character, just a collider and a kinematic body,
            // which is enough to set the end volume off.
            car.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        });
        car.Transform.Position = new Vector3(0, 1, 60);
        m.World.Step(MissionFixture.Dt);
        Assert.True(LevelsController.isGameOver);
        Assert.Equal(1, LevelsController.storevalue);
        Assert.Equal(0, CarGangster1.counter);
        Assert.False(end.ActiveSelf);
    }

    /// <summary>
    /// The tag decides. Person puts Flesh on the hit volumes of mission people, so they count; the
    /// same box left Untagged enters without effect.
    /// </summary>
    [Theory]
    [InlineData("Flesh", true)]
    [InlineData("Untagged", false)]
    public void Only_a_gangster_reaching_the_car_volume_gets_away(string tag, bool lost)
    {
        GameObject runner = null!;
        var m = Mission(w =>
        {
            var volume = ScriptVolumes.Box(w, "Getaway", new Vector3(0, 1, 60), new Vector3(6, 2, 6), seesStillBodies: true);
            volume.AddComponent<CarGangster>();
            runner = w.CreateObject("Runner");
            runner.Transform.Position = new Vector3(0, 1, 20);
            runner.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
            runner.Tag = tag;
        });
        runner.Transform.Position = new Vector3(0, 1, 60);
        m.World.Step(MissionFixture.Dt);
        Assert.Equal(lost, LevelsController.isGameOver);
    }

    [Fact]
    public void The_phone_bomb_goes_off_at_5_6_seconds_and_the_game_over_screen_follows_2_seconds_later()
    {
        GameObject bomber = null!, enemy2 = null!, bomb = null!, cam = null!;
        var m = Mission(w =>
        {
            bomber = Person(w, CharacterKind.Bomber, "enemy", new Vector3(0, 0, 20));
            enemy2 = w.CreateObject("BomberOnPhone");
            enemy2.CreateChild("Figure").AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
            enemy2.AddComponent<Animator>(a => a.AddParameter("phone", AnimatorParameterKind.Integer));
            enemy2.SetActive(false);
            bomb = Thing(w, "BombFire", active: false);
            cam = w.CreateObject("BombCamera");
            cam.SetActive(false);
            var explosive = w.CreateObject("Bomb").AddComponent<ExplosiveObject>(e => e.blastRadius = 2f);
            explosive.Transform.Position = new Vector3(0, 0, 80);
            var spot = ScriptVolumes.Box(w, "CallSpot", new Vector3(0, 1, 50), new Vector3(3, 2, 3), seesStillBodies: true);
            spot.AddComponent<MobileBomb>(b => { b.enemy1 = bomber; b.enemy2 = enemy2; b.bomb = bomb; b.cam = cam; b.blastobject = explosive; });
        });
        bomber.Transform.Position = new Vector3(0, 0, 50);
        float t = 0;
        Until(m, ref t, 0.05f);
        Assert.Equal(1, enemy2.GetComponent<Animator>()!.GetInteger("phone"));
        // Counted from the bomber's arrival: the camera cuts in between 5.15 and 5.25 seconds, and
        // the fire is there by 5.65.
        Until(m, ref t, 5.15f);
        Assert.False(cam.ActiveSelf);
        Until(m, ref t, 5.25f);
        Assert.True(cam.ActiveSelf);
        Assert.False(bomb.ActiveSelf);
        Until(m, ref t, 5.65f);
        Assert.True(bomb.ActiveSelf);
        // The loss and its screen are two stages. isGameOver is set between 7.05 and 7.15 seconds,
        // about 1.5 after the fire, while the dialog is still closed; it opens by 7.7.
        Until(m, ref t, 7.05f);
        Assert.False(LevelsController.isGameOver);
        Until(m, ref t, 7.15f);
        Assert.True(LevelsController.isGameOver);
        Assert.False(m.Ui.gameOverDialog!.ActiveSelf);
        Until(m, ref t, 7.7f);
        Assert.True(m.Ui.gameOverDialog!.ActiveSelf);
    }

    /// <summary>
    /// Hit for 40 he lives and the landing loses the mission; hit for 500 he is dead before it and
    /// no loss follows.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_helicopter_gunman_alive_at_the_landing_loses_the_mission_four_seconds_later(bool shotFirst, bool lost)
    {
        GameObject gunman = null!, walking = null!, copter = null!;
        var m = Mission(w =>
        {
            copter = w.CreateObject("Helicopter");
            copter.Transform.Position = new Vector3(0, 20, 60);
            copter.AddComponent<BoxCollider>(b => b.Size = new Vector3(3, 2, 6));
            copter.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
            gunman = Person(w, CharacterKind.HelicopterGunman, "helicopter", new Vector3(0, 20, 60));
            walking = Person(w, CharacterKind.Guard, "enemy", new Vector3(0, 0, 60), active: false);
            var mesh = walking.CreateChild("Mesh");
            var pad = ScriptVolumes.Box(w, "LandingPad", new Vector3(0, 1, 60), new Vector3(8, 2, 8), seesStillBodies: false);
            pad.AddComponent<HelicopterLevel>(h => { h.helicopterenemy = gunman; h.Walkingenemy = walking; h.WalkingenemyMesh = mesh; });
        });
        // The 40 also takes him below full health, so the equality below shows that the walking
        // man inherits what is left.
        Shoot(gunman.GetComponent<Character>()!, shotFirst ? 500f : 40f);
        // The helicopter's own body sets the pad off; the gunman is not attached to it in this
        // scene.
        copter.Transform.Position = new Vector3(0, 1.5f, 60);
        float t = 0;
        Until(m, ref t, 0.05f);
        Assert.Equal(!shotFirst, walking.ActiveSelf);
        if (!shotFirst) Assert.Equal(gunman.GetComponent<Character>()!.health, walking.GetComponent<Character>()!.health);
        Until(m, ref t, 3.95f);
        Assert.False(LevelsController.isGameOver);
        Until(m, ref t, 4.1f);
        Assert.Equal(lost, LevelsController.isGameOver);
    }

    [Fact]
    public void The_gangster_at_the_old_man_shoots_him_and_the_mission_is_lost_3_5_seconds_later()
    {
        GameObject gangster = null!, oldman1 = null!, oldman2 = null!, flash = null!;
        // Static, so it is cleared first; the script sets it once the gangster has arrived and
        // stands with AnimState 0.
        EnemyReactions.slowWalk = false;
        var m = Mission(w =>
        {
            gangster = Person(w, CharacterKind.Gangster, "gangster", new Vector3(0, 0, 20));
            oldman1 = Thing(w, "OldMan");
            oldman2 = Thing(w, "OldManFalling", active: false);
            oldman2.AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Get("body_impact"));
            flash = Thing(w, "Flash", active: false);
            var spot = ScriptVolumes.Box(w, "OldManSpot", new Vector3(0, 1, 50), new Vector3(3, 2, 3), seesStillBodies: true);
            spot.AddComponent<OldManShoot>(o => { o.gangster = gangster; o.oldman1 = oldman1; o.oldman2 = oldman2; o.muzzleflash = flash; });
        });
        gangster.Transform.Position = new Vector3(0, 0, 50);
        float t = 0;
        Until(m, ref t, 0.5f);
        Assert.True(EnemyReactions.slowWalk);
        Assert.Equal(0, gangster.GetComponent<Animator>()!.GetInteger("AnimState"));
        // Times count from his arrival: the shot falls at about 1.5 seconds, swapping the old man
        // for the falling one and showing the flash, and the loss at about 3.5, two seconds after
        // the shot.
        Until(m, ref t, 1.45f);
        Assert.True(oldman1.ActiveSelf);
        Until(m, ref t, 1.55f);
        Assert.True(oldman2.ActiveSelf && flash.ActiveSelf && !oldman1.ActiveSelf);
        Until(m, ref t, 3.45f);
        Assert.False(LevelsController.isGameOver);
        Until(m, ref t, 3.6f);
        Assert.True(LevelsController.isGameOver);
    }
}
