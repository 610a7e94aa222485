/*
 * Plays the firing range scene through its own controls: standing, climbing, scoring, changing
 * guns, pausing, gamepad play, leaving and dying. The constructor loads the range into a new world
 * with Keys as the input injector and steps it twice, so each test starts with the scene running.
 * Tests then hold and release scripted input, let Frames carry it into the scene, and read the
 * result from the components found in the world.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Game.Firearms;

namespace Longshot.Tests.Firearms;

[Collection("Statics")]
public class RangeSceneTests : IDisposable
{
    private const float Dt = 1f / 60;
    private readonly World W;
    private readonly ScriptedInput Keys = new();

    public RangeSceneTests()
    {
        W = new World(3, new Log { ToConsole = false });
        W.Time.FixedDeltaTime = Dt;
        GameApp.Bind(W);
        // The scenes are registered before LoadScene below asks for the range by name.
        GameApp.RegisterScenes(W);
        W.Input.Injector = Keys;
        W.Scenes.LoadScene(RangeScene.Name);
        Frames(2);
    }

    public void Dispose() => W.Dispose();

    private void Frames(int n) { for (int i = 0; i < n; i++) W.Step(Dt); }

    /// <summary>
    /// Looked up again on each use, so after a death it gives the new player, while a reference
    /// kept in a local still points at the destroyed one.
    /// </summary>
    private playercontroller Player => W.FindObjectOfType<playercontroller>()!;

    [Fact]
    public void The_player_stands_on_the_firing_point()
    {
        Frames(60);
        var pc = Player;
        Assert.True(pc.Grounded, $"at {pc.Transform.Position}");
        Assert.InRange(pc.Transform.Position.Y, -0.05f, 0.1f);
        Assert.InRange(pc.mycamera!.Position.Y, 1.6f, 1.9f);
    }

    [Fact]
    public void Walking_into_the_ladder_climbs_to_the_tower_deck_with_the_gun_put_away_and_back_out_on_top()
    {
        Frames(10);
        var pc = Player;
        var ladder = W.Find("Ladder")!.Transform;
        var deck = W.Find("TowerDeck")!.Transform;
        // stand a metre out from the rungs, facing them
        var into = -ladder.Forward;
        pc.Transform.Position = ladder.Position - into * 1.2f;
        // Atan2(X, Z) measures yaw from +Z, and dividing by Deg2Rad turns radians into degrees: an
        // into of (0, 0, 1) gives 0 and (1, 0, 0) gives 90.
        pc.rotatescript!.SetYaw(MathF.Atan2(into.X, into.Z) / MathUtil.Deg2Rad);
        Frames(5);
        Keys.Hold(Key.W);
        bool climbed = false, hidden = false;
        // Ends once the player is grounded no lower than 0.3 m under the deck, or after 600 steps,
        // which is ten seconds. The two flags are gathered on each step because climbing and the
        // hidden gun are both over by the time the loop ends.
        for (int i = 0; i < 600 && !(pc.Grounded && pc.Transform.Position.Y > deck.Position.Y - 0.3f); i++)
        {
            Frames(1);
            climbed |= pc.climbladder && !pc.Grounded;
            hidden |= pc.inventory!.Hidden;
        }
        Keys.Release(Key.W);
        // Half a second without the key lets the player settle and the gun come back before the
        // checks on the deck.
        Frames(30);
        Assert.True(climbed && hidden, $"climbed {climbed} hidden {hidden} at {pc.Transform.Position}, ladder {ladder.Position}, in reach {pc.climbladder}");
        Assert.True(pc.Grounded, $"at {pc.Transform.Position}, deck {deck.Position}, in reach {pc.climbladder}");
        Assert.InRange(pc.Transform.Position.Y, deck.Position.Y - 0.3f, deck.Position.Y + 0.3f);
        Assert.False(pc.inventory!.Hidden);
        Assert.True(pc.inventory.CurrentWeapon!.ActiveSelf);
    }

    [Fact]
    public void Plates_fall_when_shot_score_by_distance_and_the_best_round_is_kept_in_the_profile()
    {
        Frames(10);
        var score = W.FindObjectOfType<RangeScore>()!;
        var plates = W.FindObjectsOfType<RangeTarget>();
        Assert.Equal(13, plates.Count);   // two a short lane, and one at 200, 250 and 300 m on the long lanes
        var near = plates.First(p => p.points == 10);
        near.ApplyDamage(50f);
        near.ApplyDamage(50f); // a plate already down scores nothing
        Assert.False(near.IsUp);
        Assert.True(score.RoundRunning);
        Assert.Equal(10, score.Score);
        // Even 5 damage drops this plate, and its 100 points on top of the first plate's 10 make
        // 110.
        plates.First(p => p.points == 100).ApplyDamage(5f);
        Assert.Equal(110, score.Score);
        // Runs half a second past the round's length, so the end of the round falls inside the
        // loop whatever roundSeconds is.
        for (int i = 0; i < (int)((score.roundSeconds + 0.5f) / Dt); i++) Frames(1);
        Assert.False(score.RoundRunning);
        Assert.Equal(110, PrefsManager.Store.GetInt(RangeScore.BestScoreKey));
        // A count of 1 relies on the store holding no earlier rounds when the test begins.
        Assert.Equal(1, PrefsManager.Store.GetInt(RangeScore.RoundsKey));
        Assert.True(W.FindIncludingInactive("RangeRoundOver")!.ActiveSelf);
        Assert.Equal(0f, W.Time.TimeScale);
        // The plate shot at the start is standing again once the round is over.
        Assert.True(near.IsUp);
    }

    [Fact]
    public void Number_keys_pick_guns_and_escape_pauses_with_the_player_held_still()
    {
        Frames(60);
        var inv = Player.inventory!;
        // Held for one step, the key makes a single press, and the 60 steps after it give the
        // change of guns time to finish. currentweapon counts from zero, so key 4 selects index 3.
        Keys.Hold(Key.Alpha4);
        Frames(1);
        Keys.Release(Key.Alpha4);
        Frames(60);
        Assert.Equal(3, inv.currentweapon);
        Assert.True(inv.CurrentWeapon!.ActiveSelf);
        Keys.Hold(Key.Escape);
        Frames(1);
        Keys.Release(Key.Escape);
        Frames(2);
        Assert.True(W.FindIncludingInactive("RangePause")!.ActiveSelf);
        Assert.Equal(0f, W.Time.TimeScale);
        Assert.False(Player.Enabled);
        // The time scale is zero here, yet stepping the world still handles input, so a second
        // press can close the pause.
        Keys.Hold(Key.Escape);
        Frames(1);
        Keys.Release(Key.Escape);
        Frames(2);
        Assert.False(W.FindIncludingInactive("RangePause")!.ActiveSelf);
        Assert.Equal(1f, W.Time.TimeScale);
        Assert.True(Player.Enabled);
    }

    /// <summary>A gamepad held by a script: buttons and stick and trigger deflections, laid over each frame.</summary>
    private sealed class Pad : IInputInjector
    {
        public readonly HashSet<GamepadButton> Buttons = new();
        public readonly Dictionary<GamepadAxis, float> Axes = new();

        /// <summary>
        /// Writes each button and axis on every frame, so taking an entry out of Buttons or Axes
        /// works as letting go: a missing button reads as up and a missing axis as 0.
        /// </summary>
        public void Apply(InputFrame frame)
        {
            frame.GamepadConnected = true;
            foreach (var b in Enum.GetValues<GamepadButton>()) frame.SetGamepadButton(b, Buttons.Contains(b));
            foreach (var a in Enum.GetValues<GamepadAxis>()) frame.SetGamepadAxis(a, Axes.GetValueOrDefault(a));
        }
    }

    [Fact]
    public void A_gamepad_walks_turns_switches_aims_with_the_analog_trigger_fires_and_pauses()
    {
        var pad = new Pad();
        W.Input.Injector = pad;
        Frames(90);
        var pc = Player;
        var start = pc.Transform.Position;
        // Pushing the stick forward is negative on this axis, so -1 has to carry the player
        // towards +Z.
        pad.Axes[GamepadAxis.LeftStickY] = -1f;
        pad.Axes[GamepadAxis.RightStickX] = 0.6f;
        Frames(30);
        pad.Axes.Clear();
        Assert.True(pc.Transform.Position.Z > start.Z + 0.5f);
        Assert.True(pc.rotatescript!.Yaw > 2f);

        // One step of Y is one change of gun, which has to end on index 1, the springfield.
        pad.Buttons.Add(GamepadButton.Y);
        Frames(1);
        pad.Buttons.Clear();
        Frames(60);
        var inv = pc.inventory!;
        Assert.Equal(1, inv.currentweapon);
        var rifle = inv.CurrentWeapon!.GetComponent<springfield>()!;
        pad.Axes[GamepadAxis.LeftTrigger] = 0.4f; // part way down: the aim axis, not the button
        Frames(60);
        Assert.Equal(rifle.aimFOV, rifle.nextField);
        // The left trigger's 0.4 is still in Axes, so the shot is fired while aiming; the Clear
        // below lets go of both triggers.
        pad.Axes[GamepadAxis.RightTrigger] = 1f;
        Frames(3);
        pad.Axes.Clear();
        Assert.Equal(4, rifle.currentammo);

        pad.Buttons.Add(GamepadButton.Start);
        Frames(1);
        pad.Buttons.Clear();
        Frames(2);
        Assert.True(W.FindIncludingInactive("RangePause")!.ActiveSelf);
        pad.Buttons.Add(GamepadButton.B);
        Frames(1);
        pad.Buttons.Clear();
        Frames(2);
        Assert.False(W.FindIncludingInactive("RangePause")!.ActiveSelf);
    }

    [Fact]
    public void Walking_the_range_with_a_gun_up_allocates_nothing_per_frame()
    {
        // Two seconds to settle and one more with the keys held let start-up and first-use
        // allocations pass before the measured frames begin.
        Frames(120);
        Keys.Hold(Key.W);
        Keys.Hold(MouseButton.Right);
        Frames(60);
        long bytes = Allocations.InSteadyState(() => Frames(1), frames: 60);
        Keys.ReleaseAll();
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Leaving_the_range_gives_the_game_its_own_buttons_back()
    {
        W.Scenes.LoadScene(RangeScene.Name); // a restart keeps the kit's
        Frames(2);
        Assert.Same(Longshot.Game.Firearms.Kit.KitBindings.Table, W.Input.Bindings);
        W.Scenes.LoadScene(AxisCheckScene.Name);
        Frames(2);
        Assert.Same(InputBindings.Default, W.Input.Bindings);
    }

    [Fact]
    public void A_dead_player_looks_up_from_the_ground_and_the_range_starts_afresh_three_seconds_later()
    {
        // The first player is kept in a local because the respawn makes a different object, and
        // the test needs both to tell them apart.
        Frames(10);
        var first = Player;
        first.Damage(5000f);
        Frames(2);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(W.Find("DeadPlayer(Clone)"));
        Assert.NotNull(W.Rendering.MainCamera);
        // Five steps beyond the respawn delay absorb rounding and give the reloaded scene time to
        // create its player.
        Frames((int)(RangeControls.RespawnSeconds / Dt) + 5);
        var again = Player;
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Equal(again.maxhitpoints, again.hitpoints);
    }
}
