/*
 * Wins mission 0 with the autopilot and works on the kill shot recorded on the way: replaying it
 * from the result screen, reaching its button with the keys, and trying to save it. PlayToResult
 * does the common part and returns the world, the HUD, the replay and the scripted keys. The game
 * stays paused at time scale 0 from then on, so the replay has to run on unscaled time. Keys are
 * held and released through ScriptedInput, with a world step after each change so that the game
 * sees it.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Hud;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;
using Longshot.Game.Popups;

namespace Longshot.Tests.Killcam;

/// <summary>
/// The mission's last kill shot, played with the autopilot to the result screen, is recorded, plays again in the
/// scene with the game still paused, goes back on Escape or at its end, and says a save needs the window.
/// </summary>
[Collection("Statics")]
public class KillShotReplayTests
{
    private const float Dt = 1f / 60f;

    private static (World World, UIController Hud, KillShotReplay Replay, ScriptedInput Keys) PlayToResult()
    {
        var world = new World(1, new Log { ToConsole = false });
        // A store of its own, set before the game is bound, so that the progress written here goes
        // to this world's store.
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(0);
        AutopilotInstaller.Install(world);
        var keys = new ScriptedInput();
        world.Input.Injector = keys;
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(0));
        var host = new HeadlessHost(world);
        UIController? hud = null;
        KillShotReplay? replay = null;
        // Up to 400 s are allowed. The wait ends only when the result dialog is visible, a shot is
        // held and the time scale is 0, because the tests start from the paused screen.
        host.RunSeconds(400f, () =>
        {
            // Neither object need exist in the first frames, so both are looked up each frame
            // until found and then kept.
            hud ??= UIController.instence;
            replay ??= KillShotReplay.Of(world);
            return hud?.levelCompleteDialog is { ActiveInHierarchy: true } && replay is { HasShot: true } && world.Time.TimeScale == 0f;
        });
        Assert.True(hud?.levelCompleteDialog?.ActiveInHierarchy, "the mission was not won");
        Assert.True(replay!.HasShot, "no kill shot was recorded");
        return (world, hud!, replay, keys);
    }

    [Fact]
    public void The_last_kill_shot_plays_again_in_the_scene_and_escape_or_its_end_goes_back_to_the_result()
    {
        var (world, hud, replay, keys) = PlayToResult();
        var shot = replay.recorder!.Last!;
        // Guards against a recording that exists but is as good as empty: it must have more than
        // ten frames, over half a second, more than one body part and the bullet in some frame.
        Assert.True(shot.Count > 10 && shot.Duration > 0.5f, $"{shot.Count} frames over {shot.Duration} s");
        Assert.True(shot.parts.Count > 1, "the target's figure was not recorded");
        Assert.True(Enumerable.Range(0, shot.Count).Any(shot.BulletShownAt), "the bullet was never recorded");
        Assert.True(hud.Win!.replayKillShotButton!.Interactable);
        // The pose before the replay, which moves these same transforms; it must be back
        // afterwards.
        var figureAfter = shot.parts.Select(p => (p.LocalPosition, p.LocalRotation)).ToArray();

        Assert.True(replay.Play(hud.levelCompleteDialog));
        world.Step(Dt);
        Assert.True(replay.IsPlaying);
        Assert.False(hud.levelCompleteDialog!.ActiveInHierarchy);
        var drawing = world.Rendering.MainCamera!;
        Assert.Equal("KillShotReplayCamera", drawing.GameObject.Name);
        // One step into the replay its clock stands at a single unscaled frame time, so the camera
        // must be where the recording has it at that moment.
        Assert.Equal(shot.CameraPositionAt(shot.FrameAt(world.Time.UnscaledDeltaTime)), drawing.Transform.Position);
        Assert.Equal(0f, world.Time.TimeScale); // the mission stays paused underneath

        // Escape goes back at once, with the figure as it lay and the player's camera drawing again
        keys.Hold(Key.Escape); world.Step(Dt); keys.Release(Key.Escape); world.Step(Dt);
        Assert.False(replay.IsPlaying);
        Assert.True(hud.levelCompleteDialog.ActiveInHierarchy);
        Assert.NotEqual("KillShotReplayCamera", world.Rendering.MainCamera?.GameObject.Name);
        AssertSamePose(figureAfter, shot.parts.Select(p => (p.LocalPosition, p.LocalRotation)).ToArray());

        // played to its end, it goes back by itself
        Assert.True(replay.Play(hud.levelCompleteDialog));
        // The limit is the recording, the hold on its last picture and a second to spare; Escape
        // is not pressed this time.
        new HeadlessHost(world).RunSeconds(shot.Duration + KillShotReplay.HoldSeconds + 1f, () => !replay.IsPlaying);
        Assert.False(replay.IsPlaying);
        Assert.True(hud.levelCompleteDialog.ActiveInHierarchy);
    }

    [Fact]
    public void The_replay_button_is_reached_and_pressed_with_the_keys()
    {
        var (world, _, replay, keys) = PlayToResult();
        // A press takes two steps, one with the key down and one with it up, so that the same key
        // can count as a new press later.
        void Press(Key key) { keys.Hold(key); world.Step(Dt); keys.Release(key); world.Step(Dt); }
        var focus = ScreenFocus.Of(world);
        Press(Key.Up); // from NEXT
        Assert.Contains("KillShotButton", focus.Focused?.Name ?? "none");
        // Up may land on a neighbouring kill shot button; then one step to the left must reach the
        // replay.
        if (focus.Focused!.Name != "ReplayKillShotButton") Press(Key.Left);
        Assert.Equal("ReplayKillShotButton", focus.Focused?.Name);
        Press(Key.Enter);
        Assert.True(replay.IsPlaying);
    }

    [Fact]
    public void Saving_without_a_window_says_it_needs_one_and_writes_nothing()
    {
        var (world, hud, replay, keys) = PlayToResult();
        var data = Directory.CreateTempSubdirectory("longshot-killshot-");
        try
        {
            world.Services.DataFolder = data.FullName;
            // Without a screen capture service the save has no pictures to take, which is the case
            // under test.
            world.Services.ScreenCapture = null;
            var said = new List<string>();
            world.Log.LineWritten += said.Add;
            // after a replay, back on the results
            Assert.True(replay.Play(hud.levelCompleteDialog));
            world.Step(Dt);
            keys.Hold(Key.Escape); world.Step(Dt); keys.Release(Key.Escape); world.Step(Dt);
            keys.Hold(Key.F9); world.Step(Dt); keys.Release(Key.F9); world.Step(Dt);
            Assert.False(replay.IsPlaying);
            Assert.True(hud.levelCompleteDialog!.ActiveInHierarchy);
            // The notice may come as a popup or as a log line, and either will do. With no popup
            // the text is empty and the log has to carry the words.
            string told = GenericPopup.instance?.popups.FirstOrDefault(p => p.popupName == "complete")?.description?.Content ?? "";
            Assert.True(told.Contains("needs the game window") || said.Any(l => l.Contains("needs the game window")), told + string.Join("\n", said));
            // Even the folder for saved kill shots must not have been created.
            Assert.False(Directory.Exists(Path.Combine(data.FullName, KillShotAnimation.Folder)));
        }
        finally { data.Delete(true); }
    }

    /// <summary>The same pose to the last few bits: a turn put back through a transform is normalised once more.</summary>
    private static void AssertSamePose((System.Numerics.Vector3, System.Numerics.Quaternion)[] expected, (System.Numerics.Vector3, System.Numerics.Quaternion)[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(System.Numerics.Vector3.Distance(expected[i].Item1, actual[i].Item1) < 1e-5f, $"part {i} moved: {expected[i]} -> {actual[i]}");
            // A rotation and its negated quaternion are the same turn, hence the absolute value.
            // The dot product is the cosine of half the angle between them, so the tolerance
            // allows about 0.16 degrees.
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected[i].Item2, actual[i].Item2)) > 1f - 1e-6f, $"part {i} turned: {expected[i]} -> {actual[i]}");
        }
    }
}
