using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;
using static Longshot.Tests.Scripts.ScriptScene;

namespace Longshot.Tests.Scripts;

[Collection("Statics")]
public class StagedScriptTests
{
    [Fact]
    public void The_cars_swap_two_seconds_after_the_crew_gets_out_and_the_second_leaves_fifteen_seconds_later()
    {
        GameObject car1 = null!, car2 = null!, crew = null!;
        CarGangster swap = null!;
        var m = Mission(w =>
        {
            car1 = Thing(w, "Car1");
            car1.Transform.Position = new Vector3(5, 0, 30);
            car2 = Thing(w, "Car2", active: false);
            crew = w.CreateObject("Crew");
            crew.SetActive(false);
            swap = ScriptVolumes.Box(w, "Gate", new Vector3(0, 1, 80), new Vector3(4, 2, 2), seesStillBodies: true).AddComponent<CarGangster>(g =>
            {
                g.car1 = car1; g.car2 = car2; g.enemy = crew;
            });
        });
        swap.EnemyActive();
        Assert.True(crew.ActiveSelf);
        Assert.Equal(car1.Transform.Position, car2.Transform.Position);
        float t = 0;
        Until(m, ref t, 1.95f);
        Assert.True(car1.ActiveSelf && !car2.ActiveSelf);
        Until(m, ref t, 2.05f);
        Assert.True(!car1.ActiveSelf && car2.ActiveSelf);
        Until(m, ref t, 16.95f);
        Assert.True(car2.ActiveSelf);
        Until(m, ref t, 17.05f);
        Assert.False(car2.ActiveSelf);
        Assert.False(LevelsController.isGameOver);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guard_post_hands_over_when_a_hidden_player_shows_himself(bool hidden)
    {
        GameObject walker = null!, sentry = null!, post = null!;
        EnemyWork2.check2 = false;
        var m = Mission(w =>
        {
            sentry = Person(w, CharacterKind.Guard, "enemy", new Vector3(0, 0, 40), active: false);
            walker = Person(w, CharacterKind.Guard, "enemy", new Vector3(10, 0, 40));
            walker.AddComponent<EnemyWork2>(e => e.enemy2 = sentry);
            post = ScriptVolumes.Box(w, "Post", new Vector3(0, 1, 40), new Vector3(2.5f, 2, 2.5f), seesStillBodies: true);
            post.AddComponent<EnemyWork3>();
        });
        m.Player.invisible = hidden;
        m.World.Step(MissionFixture.Dt);
        // Seen before anyone arrived, the post is switched off.
        Assert.Equal(hidden, post.ActiveSelf);

        walker.Transform.Position = new Vector3(0.5f, 0, 40.5f);
        m.Seconds(0.2f);
        Assert.False(sentry.ActiveSelf);
        Assert.True(walker.ActiveSelf);

        m.Player.invisible = false;
        m.World.Step(MissionFixture.Dt);
        Assert.Equal(hidden, sentry.ActiveSelf);
        Assert.Equal(!hidden, walker.ActiveSelf);
        if (hidden) Assert.Equal(new Vector3(0.5f, 0, 40.5f), sentry.Transform.Position);
    }

    [Fact]
    public void The_train_whistles_first_after_10_seconds_and_then_every_30_to_60()
    {
        AudioSource whistle = null!;
        var m = Mission(w =>
        {
            var train = w.CreateObject("Train");
            whistle = train.AddComponent<AudioSource>(a => a.Clip = TrainWhistle.Clip);
            train.AddComponent<TrainSounds>();
        });
        var starts = new List<float>();
        bool was = false;
        for (float t = 0; t < 140f; t += MissionFixture.Dt)
        {
            m.World.Step(MissionFixture.Dt);
            if (whistle.IsPlaying && !was) starts.Add(t);
            was = whistle.IsPlaying;
        }
        Assert.InRange(starts[0], 9.9f, 10.1f);
        float gap = starts[1] - starts[0];
        Assert.InRange(gap, 30f, 60f);
        for (int i = 2; i < starts.Count; i++) Assert.Equal(gap, starts[i] - starts[i - 1], 1);
    }

    [Fact]
    public void The_hints_name_the_kidnapper_until_his_woman_is_safe_and_the_nearest_hiding_zone()
    {
        GameObject kid = null!;
        var m = Mission(w =>
        {
            kid = Person(w, CharacterKind.Kidnapper, "kidnapper", new Vector3(0, 0, 40));
            var woman = Thing(w, "Woman");
            kid.AddComponent<Kidnapper>(k => { k.man = Thing(w, "Grip"); k.woman = woman; k.dummy = Thing(w, "Body", active: false); });
            ScriptVolumes.Box(w, "FarZone", new Vector3(40, 1, 7), new Vector3(2, 2, 2), seesStillBodies: false).AddComponent<InvisiblePlayer>();
            ScriptVolumes.Box(w, "NearZone", new Vector3(6, 1, 7), new Vector3(2, 2, 2), seesStillBodies: false).AddComponent<InvisiblePlayer>();
        });
        var hints = new AutopilotHints().Read(m.World, m.PlayerObject.Transform.Position);
        Assert.Same(kid.GetComponent<Character>(), hints.PriorityTarget);
        Assert.True(hints.OneCleanShot);
        Assert.True(hints.SafeDistance > kid.GetComponent<CharacterAI>()!.viewDistance);
        Assert.False(hints.HoldFire);
        Assert.Equal(new Vector3(6, 1, 7), hints.Hideout);

        kid.GetComponent<Kidnapper>()!.WomanDeath3();
        hints.Read(m.World, Vector3.Zero);
        Assert.Null(hints.PriorityTarget);
        Assert.False(hints.OneCleanShot);
    }
}
