/*
 * Plays whole missions without a window, using the autopilot as the player, to show that each can
 * be won, that killing a bystander loses, that the early ones forgive a clumsy player, and that
 * nothing starts during the briefing. Open builds a new world with an empty profile and requests
 * the mission's scene; the test then adds its autopilot or settings and runs the host. Results are
 * read from the run record or from static controllers, so the tests depend on not overlapping with
 * others that use those statics.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Autopilot;

[Collection("Statics")]
public class AutopilotWinsEveryMissionTests
{
    public static TheoryData<int> MissionNumbers()
    {
        var data = new TheoryData<int>();
        // Mission numbers start at 1 here, while the catalogue and the saved level count from 0,
        // hence the number - 1 elsewhere.
        for (int n = 1; n <= MissionCatalog.MissionCount; n++) data.Add(n);
        return data;
    }

    /// <summary>Opens mission <paramref name="number"/> as the command line does, with a fresh profile.</summary>
    private static (World, HeadlessHost) Open(int number, int seed = 1)
    {
        var world = new World(seed, new Log { ToConsole = false });
        // The empty store is put in place before the game is bound and the level written, so no
        // earlier progress affects the run and the level goes into this store.
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(number - 1);
        // The scenes must be registered before one can be loaded, and the current level is set
        // first so that the scene opens on the right mission.
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(number - 1));
        return (world, new HeadlessHost(world));
    }

    [Theory]
    [MemberData(nameof(MissionNumbers))]
    public void The_autopilot_wins_the_mission(int number)
    {
        var (world, host) = Open(number);
        AutopilotInstaller.Install(world);
        // The limit is 400 seconds of game time, so a mission that never finishes ends as a result
        // that is not a win instead of hanging the test.
        var result = MissionRun.Play(world, host, number, maxSeconds: 400f);
        Assert.True(result.Won, result.ToString());
        // A win alone is not enough: the headshots must also reach the number the catalogue asks
        // of this mission.
        Assert.True(result.Headshots >= MissionCatalog.Default[number - 1].Headshots);
    }

    /// <summary>Every mission at the other two difficulties: flat and windless for a recruit, a stronger wind and no
    /// range-finder for an expert (the marksman's are the ones above). The autopilot works out drop, drift and lead.</summary>
    public static TheoryData<Longshot.Game.Fps.Difficulty, int> OtherDifficulties()
    {
        var data = new TheoryData<Longshot.Game.Fps.Difficulty, int>();
        foreach (var d in new[] { Longshot.Game.Fps.Difficulty.Recruit, Longshot.Game.Fps.Difficulty.Expert })
            for (int n = 1; n <= MissionCatalog.MissionCount; n++) data.Add(d, n);
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherDifficulties))]
    public void The_autopilot_wins_the_mission_at_every_difficulty(Longshot.Game.Fps.Difficulty difficulty, int number)
    {
        var (world, host) = Open(number);
        // The difficulty is set on this world before the autopilot is installed and the mission
        // runs, so the whole mission is flown under it.
        Longshot.Game.Fps.BulletFlight.Of(world).Difficulty = difficulty;
        AutopilotInstaller.Install(world);
        var result = MissionRun.Play(world, host, number, maxSeconds: 400f);
        Assert.True(result.Won, $"{difficulty}: {result}");
    }

    [Fact]
    public void Shooting_a_bystander_loses_the_mission()
    {
        var (world, host) = Open(3);
        // The autopilot can only be attached once the scene is there, so this relies on
        // SceneLoaded being raised after this line, when the host runs.
        world.Scenes.SceneLoaded += _ => AutopilotInstaller.Attach(world)!.targetBystanders = true;
        var result = MissionRun.Play(world, host, 3, maxSeconds: 120f);
        Assert.Equal("failed", result.Result);
        Assert.Equal("You have killed an innocent person.", result.Reason);
    }

    /// <summary>
    /// Eight wins in ten seeds are required, so two losses are tolerated and a third fails the
    /// mission.
    /// </summary>
    public const int OnRampMissions = 5, OnRampSeeds = 10, OnRampWins = 8;

    /// <summary>
    /// The first missions are an on-ramp: a player who turns slowly, reacts late and aims loosely wins each of them
    /// in most tries, and nobody shoots at him before he has fired or stood in an enemy's sight for a few seconds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_new_player_wins_the_first_missions_and_is_not_shot_at_before_he_had_a_chance(int number)
    {
        var lost = new List<string>();
        for (int seed = 1; seed <= OnRampSeeds; seed++)
        {
            // The run state outlives a world, so it is cleared before each seed to keep one try
            // from affecting the next.
            RunState.Reset();
            var (world, host) = Open(number, seed);
            world.Scenes.SceneLoaded += _ => AutopilotInstaller.Attach(world)!.PlayLikeANewPlayer();
        Assert.Equal(Longshot.Game.Fps.Difficulty.Marksman, Longshot.Game.Fps.BulletFlight.Of(world).Difficulty);
            // The maximum value stands for a player who has not fired yet, so the comparison with
            // the current time holds until his first shot.
            float firstFired = float.MaxValue;
            var noticedAt = new Dictionary<Longshot.Game.Fps.CharacterAI, float>();
            string? tooSoon = null;
            bool hooked = false;
            host.RunSeconds(400f, () =>
            {
                // The events are hooked once, on the first frame where the level exists and the
                // briefing has gone. Hooking on each frame would add duplicate handlers.
                if (!hooked && LevelsController.instence != null && !GameSpeed.Of(world).HeldForBriefing)
                {
                    hooked = true;
                    foreach (var w in world.FindObjectsOfType<Longshot.Game.Fps.WeaponBehaviour>(includeInactive: true))
                        w.Fired += (_, _) => firstFired = MathF.Min(firstFired, (float)world.Time.TimeSinceStartPrecise);
                    // Inactive enemies are included, so those that are switched on later in the
                    // mission are watched as well.
                    foreach (var ai in world.FindObjectsOfType<Longshot.Game.Fps.CharacterAI>(includeInactive: true))
                    {
                        ai.Noticed += a => noticedAt[a] = (float)world.Time.TimeSinceStartPrecise;
                        ai.ShotAtPlayer += (a, _) =>
                        {
                            float now = (float)world.Time.TimeSinceStartPrecise;
                            // Only an enemy's first shot is judged, and only while the player has
                            // not fired. With a wait of 3 s and a sighting at 10.0 s, a shot at
                            // 12.9 s is too soon, while one at 12.96 s passes thanks to the 0.05 s
                            // allowance.
                            if (a.ShotsFired == 1 && now < firstFired && now - noticedAt.GetValueOrDefault(a, now) < a.firstShotAfterSight - 0.05f)
                                tooSoon ??= $"seed {seed}: {a.Name} shot {now - noticedAt[a]:0.0} s after spotting a player who had not fired";
                        };
                    }
                }
                return MissionRun.Finished(world);
            });
            // An early shot fails the test in any seed, whereas a lost mission is only added to
            // the tally and weighed after the loop.
            Assert.Null(tooSoon);
            if (!LevelsController.isLevelComplete) lost.Add($"seed {seed}: " + (UIController.instence?.gameOverMessage?.Content ?? "no result"));
        }
        Assert.True(OnRampSeeds - lost.Count >= OnRampWins, $"mission {number} lost {lost.Count} of {OnRampSeeds}: " + string.Join("; ", lost));
    }

    /// <summary>Nothing in a mission moves or counts while its briefing is up.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_mission_waits_for_the_briefing(int number)
    {
        var (world, host) = Open(number);
        // This half second lets the scene load, so that the controller and the enemies exist when
        // they are read below.
        host.RunSeconds(0.5f, () => false);
        var c = LevelsController.instence!;
        // ToList fixes the positions at this moment. A lazy query would read them again later and
        // compare each enemy with itself.
        var enemies = world.FindObjectsOfType<Longshot.Game.Fps.CharacterAI>().Select(a => (a, a.Transform.Position)).ToList();
        int clock = c.levelsTime;
        // Together with the first half second, this stops half a second short of the full intro,
        // so the briefing must still be up.
        host.RunSeconds(CameraAnimations.IntroSeconds - 1f, () => false);
        Assert.True(GameSpeed.Of(world).HeldForBriefing);
        Assert.Equal(clock, c.levelsTime);
        Assert.All(enemies, e => Assert.Equal(e.Position, e.a.Transform.Position));
        Assert.All(enemies, e => Assert.Equal(0, e.a.ShotsFired));

        UIController.instence!.OnClickSkipBtn();        // PLAY
        host.RunSeconds(3f, () => false);
        Assert.False(GameSpeed.Of(world).HeldForBriefing);
        // The clock runs down only in timed missions, so the others are judged by enemy movement
        // alone.
        if (c.currentLevel!.levelmode == "time") Assert.True(c.levelsTime < clock);
        // One enemy that has moved is enough, since some may stand still at their posts.
        Assert.Contains(enemies, e => e.Position != e.a.Transform.Position);
    }
}
