/*
 * Checks how a mission is won or lost. The tests build a mission and then report events to it
 * directly, such as deaths, head hits and falls, or call LevelFaild, without simulating any
 * shooting. The outcome is read from the static flags of LevelsController at once, but the dialogs
 * and messages come after a delay, so a test runs the world for a while before reading those. The
 * static storevalue counts failures across missions and decides when the store opens, so FreshRun
 * has to come before a test that relies on it.
 */
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

[Collection("Statics")]
public class MissionResultTests
{
    /// <summary>
    /// Reports each death of the wave once; the report of the last one is what ends the wave.
    /// </summary>
    private static void KillAll(MissionFixture m, int wave)
    {
        foreach (var e in m.Enemies[wave]) m.Reports.CharacterDied(e);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ending_a_wave_activates_the_next_and_tells_the_jeep(bool withJeep)
    {
        MissionFixture.FreshRun();
        Animator? jeep = null;
        var m = MissionFixture.Build<LevelFreeTime>(l =>
        {
            // Without a jeep jeepAnimator stays unset, and the change of wave has to work all the
            // same.
            if (!withJeep) return;
            jeep = l.GameObject.CreateChild("Jeep").AddComponent<Animator>();
            l.jeepAnimator = jeep;
        }, enemies: new[] { 2, 3, 1 });
        Assert.True(m.WaveParents[0].ActiveSelf);
        Assert.False(m.WaveParents[1].ActiveSelf);
        Assert.Equal((2, 2), (m.Controller.wavesEnemy, m.Controller.totalenemy));

        KillAll(m, 0);
        // levelsWave is the zero-based index of the running wave. With waves of 2, 3 and 1 it goes
        // from 0 to 1 here, and wavesEnemy is loaded with the 3 enemies of the second wave.
        Assert.Equal((1, 3), (m.Controller.levelsWave, m.Controller.wavesEnemy));
        Assert.True(m.WaveParents[1].ActiveSelf);
        Assert.False(m.WaveParents[2].ActiveSelf);
        // The trigger name counts from one, so index 1 fires "wave2".
        if (withJeep) Assert.True(jeep!.PeekTrigger("wave2"));
        Assert.False(LevelsController.isLevelComplete);

        KillAll(m, 1);
        KillAll(m, 2);
        Assert.True(LevelsController.isLevelComplete);
        // A body that falls after the last wave has no wave left to end.
        m.Reports.CharacterDied(m.Enemies[2][0]);
        // 3 is one past the last index, the value left when all three waves are over; the late
        // death must not raise it further.
        Assert.Equal(3, m.Controller.levelsWave);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void The_last_wave_needs_the_headshots_the_mission_asks_for(int headshots, bool complete)
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>(l => l.headShotCount = 3, enemies: new[] { 3 });
        var head = m.Enemies[0][0].GetComponentInChildren<BodyPart>()!;
        // Head hits are counted apart from deaths, so the same head can be reported several times
        // without ending the wave.
        for (int i = 0; i < headshots; i++) m.Reports.HeadHit(head);
        Assert.Equal(headshots.ToString(), m.Ui.Readout.headshotTxt!.Content);
        KillAll(m, 0);

        Assert.Equal(complete, LevelsController.isLevelComplete);
        // With 1 headshot of 3 the mission is neither won nor lost, even though every enemy is
        // dead: the player only gets the message checked below.
        Assert.False(LevelsController.isGameOver);
        Assert.Equal(complete ? "" : "Take 3 Headshots to shoot enemies", m.Ui.gameOverMessage!.Content);
        // The dialog for a completed mission is delayed; 1.6 seconds is enough for it to be up.
        m.Seconds(1.6f);
        Assert.Equal(complete, m.Ui.levelCompleteDialog!.ActiveSelf);
    }

    /// <summary>
    /// The type decides who is innocent, but once the bomb has gone off a death among "people"
    /// counts as that of an ordinary enemy, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData("civillian", false, true)]
    [InlineData("people", false, true)]
    [InlineData("people", true, false)]
    [InlineData("guard", false, false)]
    public void Killing_an_innocent_loses_the_mission_without_counting_for_the_store(string type, bool bombWentOff, bool innocent)
    {
        MissionFixture.FreshRun();
        var store = new List<int>();
        var m = MissionFixture.Build<LevelFreeTime>(enemies: new[] { 3 },
            extras: w => w.CreateObject("Store").AddComponent<CountingStore>(s => s.Opening = () => store.Add(1)));
        Longshot.Game.Missions.Blast.blastCheck = bombWentOff;
        var victim = m.Enemies[0][0];
        victim.enemyType = type;

        // At 1 the next counted failure would open the store and reset the value. That it is still
        // 1 at the end and the store stayed shut proves that an innocent's death is left out of
        // the count.
        LevelsController.storevalue = 1;
        m.Reports.CharacterDied(victim);
        Assert.Equal(innocent, LevelsController.isGameOver);
        // An innocent is not taken off the wave, so 3 remain; an ordinary death leaves 2.
        Assert.Equal(innocent ? 3 : 2, m.Controller.wavesEnemy);
        m.Seconds(0.6f);
        Assert.Equal(innocent ? "You have killed an innocent person." : "", m.Ui.gameOverMessage!.Content);
        Assert.Equal(innocent, m.World.Find("LevelFailSound")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(1, LevelsController.storevalue);
        Assert.Empty(store);
    }

    [Fact]
    public void Every_second_failure_of_the_run_opens_the_store_before_the_game_over_screen()
    {
        MissionFixture.FreshRun();
        var opened = new List<(int attempt, bool screenUp)>();
        // There is no FreshRun inside the loop, so the count survives from mission to mission:
        // attempt 1 leaves storevalue at 1, attempt 2 opens the store and sets it back to 0, and
        // attempts 3 and 4 repeat that.
        for (int attempt = 1; attempt <= 4; attempt++)
        {
            // Closures share the variable of a for loop, so each attempt keeps its own copy for
            // the callback.
            int now = attempt;
            // Declared before Build because the callback refers to it. The callback runs only
            // after LevelFaild, when Build has returned and the variable is set.
            MissionFixture? m = null;
            m = MissionFixture.Build<LevelFreeTime>(l => l.LevelFailMessage = "The gang got away.",
                extras: w => w.CreateObject("Store").AddComponent<CountingStore>(s =>
                    s.Opening = () => opened.Add((now, m!.Ui.gameOverDialog!.ActiveSelf))));
            m.Controller.LevelFaild();
            m.Seconds(0.6f);
            Assert.Equal("The gang got away.", m.Ui.gameOverMessage!.Content);
        }
        Assert.Equal(new[] { (2, false), (4, false) }, opened);
        Assert.Equal(0, LevelsController.storevalue);
    }

    [Fact]
    public void Failing_with_no_store_in_the_scene_still_shows_the_game_over()
    {
        MissionFixture.FreshRun();
        // Makes the coming failure the one that would open the store; with no store to open, the
        // count must still go back to 0.
        LevelsController.storevalue = 1;
        var m = MissionFixture.Build<LevelFreeTime>(l => l.LevelFailMessage = "Lost.");
        m.Controller.LevelFaild();
        m.Seconds(0.6f);
        Assert.Equal(("Lost.", 0), (m.Ui.gameOverMessage!.Content, LevelsController.storevalue));
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(11f, false)]
    public void A_player_at_a_tenth_of_the_health_bar_or_less_gets_a_died_text(float health, bool died)
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>(l => l.LevelFailMessage = "The convoy passed.");
        // The limit follows from this start value: a tenth of 100 is 10, so a health of 10 counts
        // as died and 11 does not.
        Assert.Equal(100f, m.Ui.startHealth);
        m.Player.health = health;
        // Gives the world one step with the new health before the mission fails.
        m.World.Step(MissionFixture.Dt);
        m.Controller.LevelFaild();
        m.Seconds(0.6f);
        // The text is one out of a set, so the test asks only that it belongs to it.
        if (died) Assert.Contains(m.Ui.gameOverMessage!.Content, LevelsController.DiedTexts);
        else Assert.Equal("The convoy passed.", m.Ui.gameOverMessage!.Content);
    }

    [Fact]
    public void The_players_death_fails_a_running_mission_only()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>();
        m.Reports.PlayerDied();
        Assert.Equal(1, LevelsController.storevalue);
        // The mission is already lost, so this report must be ignored; a second counted failure
        // would not leave the value at 1.
        m.Reports.PlayerDied();
        Assert.Equal(1, LevelsController.storevalue);
    }

    [Fact]
    public void A_fall_shows_its_own_reason_even_when_the_death_follows()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>(l => l.LevelFailMessage = "Own text");
        // The first reason wins: neither LevelFailMessage nor the death reported next may replace
        // the text of the fall. A counted failure would have left storevalue at 1, not 0.
        m.Reports.FellIntoDeathVolume();
        m.Reports.PlayerDied();
        m.Seconds(1f);
        Assert.Equal(("you fell from Train", 0), (m.Ui.gameOverMessage!.Content, LevelsController.storevalue));
    }

    [Fact]
    public void Firing_hides_the_first_thing_at_the_start_point()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>(l =>
        {
            l.playerStartPosition!.GameObject.CreateChild("Cover");
            l.playerStartPosition!.GameObject.CreateChild("Sandbags");
        });
        m.Reports.PlayerFired(m.Inventory.weapons[6]!);
        // Only the child at index 0 is hidden by the shot; the one at index 1 must stay.
        Assert.False(m.Start.GetChild(0).GameObject.ActiveSelf);
        Assert.True(m.Start.GetChild(1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Records when the store is opened: OpenStore only runs the callback, and does nothing if none
    /// was set.
    /// </summary>
    private sealed class CountingStore : Component, IMissionStore
    {
        public Action? Opening;
        public void OpenStore() => Opening?.Invoke();
    }
}
