/*
 * Follows the mission intro from its countdown to the handover of camera, HUD, stopwatch and
 * player protection, and checks the stopwatch and typewriter texts. Build makes a small world with
 * just a player and a HUD, starts the briefing and takes the first step, on which the intro
 * begins. Tests then advance time in fixed steps through Seconds and compare the widgets. The
 * mission index and run state are static, so Build resets them before creating the world.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Xunit;

namespace Longshot.Tests.Hud;

[Collection("Statics")]
public class IntroTests
{
    /// <summary>
    /// 1/64 is exact in binary, so adding up steps gathers no rounding error.
    /// </summary>
    private const float Dt = 1f / 64f;

    private sealed record Scene(World World, HudWidgets Hud, FpsPlayer Player);

    private static Scene Build(int mission = 0)
    {
        PrefsManager.Bind(new KeyValueStore());
        PrefsManager.setCurrentLevel(mission);
        RunState.Reset();
        var w = new World(1, new Log { ToConsole = false });
        HudWidgets? hud = null;
        GameObject? player = null;
        // The player is created first because the HUD builder takes it as an argument. Both locals
        // are assigned inside the lambda, which is why they are nullable and read with "!"
        // afterwards.
        w.Batch(() =>
        {
            player = PlayerFactory.Create(w, Vector3.Zero, 0f);
            hud = HudBuilder.Build(w, player, new HudOptions { IntroFocus = new Vector3(0, 0, 20), DesktopControls = false });
        });
        hud!.Controller.showStartLevel("Stop the convoy.");
        w.Step(Dt);
        return new Scene(w, hud, player!.GetComponent<FpsPlayer>()!);
    }

    /// <summary>
    /// Time is rounded to whole steps: 3.3 s is 211.2 steps, so 211 are taken.
    /// </summary>
    private static void Seconds(World w, float s) { for (int i = 0; i < (int)MathF.Round(s / Dt); i++) w.Step(Dt); }

    [Fact]
    public void The_intro_counts_down_from_eleven_with_the_hud_hidden_then_hands_back_the_view()
    {
        var s = Build();
        Assert.False(s.Hud.Hud.Enabled);
        Assert.True(s.Player.invulnerable);
        Seconds(s.World, 3.3f);              // 3.3 s after the intro began on the first frame
        // Three whole seconds of the eleven have passed, so 8 is shown.
        Assert.Equal("00 : 08", s.Hud.CountdownText.Content);
        Assert.True(s.Hud.SkipButton.GameObject.ActiveSelf);
        var intro = s.World.FindObjectOfType<CameraAnimations>()!;
        Assert.InRange(intro.Move, 1, 4);
        Assert.Equal(intro.GetComponent<Camera>(), s.World.Rendering.MainCamera);

        // 3.3 s and 9.1 s make 12.4 s, past the eleven-second countdown, so the normal end has
        // run.
        Seconds(s.World, 9.1f);
        Assert.True(s.Hud.Hud.Enabled);
        Assert.False(s.Hud.BriefingDialog.ActiveSelf);
        Assert.False(s.Player.invulnerable);
        Assert.True(s.Hud.Stopwatch.Enabled);
        Assert.Equal(s.Player.GetComponentInChildren<Camera>(), s.World.Rendering.MainCamera);
    }

    [Fact]
    public void Skipping_at_five_seconds_ends_the_intro_at_once_and_the_late_end_does_nothing_more()
    {
        var s = Build();
        Seconds(s.World, 5f);
        s.Hud.SkipButton.Click();
        // These are checked before another step: the click itself must end the intro. The skip
        // button is checked one step later.
        Assert.False(s.Player.invulnerable);
        Assert.True(s.Hud.Stopwatch.Enabled);
        Assert.True(s.Hud.Hud.Enabled);
        s.World.Step(Dt);
        Assert.False(s.Hud.SkipButton.GameObject.ActiveSelf);

        s.Player.invulnerable = true;         // something later protects the player again
        // 5 s and 8 s pass the point where the unskipped intro would have ended. If that end still
        // ran, it would clear the flag that was just set.
        Seconds(s.World, 8f);
        Assert.True(s.Player.invulnerable);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(12, true)]
    public void Only_mission_29_clears_the_invisible_flag(int mission, bool stillInvisible)
    {
        var s = Build(mission);
        s.Player.invisible = true;
        // 12.5 s takes the intro past its own end, which is where the flag is cleared for index 29
        // and kept for 12.
        Seconds(s.World, 12.5f);
        Assert.Equal(stillInvisible, s.Player.invisible);
    }

    [Fact]
    public void The_stopwatch_shows_minutes_and_seconds()
    {
        var s = Build();
        // Skipping ends the intro and enables the stopwatch, which is then restarted so the
        // reading is measured from zero.
        s.Hud.Controller.OnClickSkipBtn();
        s.Hud.Stopwatch.StartFromZero();
        // 125.5 s is 2 minutes and 5.5 seconds, shown as "02:05"; the half second keeps the check
        // away from a change of digit.
        Seconds(s.World, 125.5f);
        Assert.Equal("02:05", s.Hud.Stopwatch.countertext!.Content);
        Assert.Equal(("00:00", "01:05"), (Longshot.Game.Hud.Timer.Format(0, 0), Longshot.Game.Hud.Timer.Format(1, 5)));
    }

    [Fact]
    public void The_typewriter_reveals_one_character_at_a_time()
    {
        var w = new World(1, new Log { ToConsole = false });
        Text? text = null;
        w.Batch(() =>
        {
            var go = w.CreateObject("Story");
            text = go.AddComponent<Text>(t => t.Content = "Go.");
            go.AddComponent<TyperWriter>(t => t.textTimer = 0.5f);
        });
        var seen = new List<string>();
        // 128 steps are 2 s, enough for three characters at 0.5 s. A text is recorded when it
        // differs from the last one, so the list holds the sequence without repeats. The full
        // "Go." set at creation must already be replaced after the first step.
        for (int i = 0; i < 128; i++) { w.Step(Dt); if (seen.Count == 0 || seen[^1] != text!.Content) seen.Add(text!.Content); }
        Assert.Equal(["G", "Go", "Go."], seen);
    }
}
