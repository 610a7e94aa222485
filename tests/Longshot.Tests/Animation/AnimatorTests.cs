/*
 * Exercises the Animator's parameters and the state map that turns them into clips on an
 * AnimationPlayer. Character builds a one-figure world and steps it once, so a clip is already
 * chosen when a test begins. The playback tests then change a parameter, a trigger or Speed and
 * call Frames, because the effect shows in the player and the bones only once the world has
 * stepped.
 */
using Longshot.Engine;
using Longshot.Game.Figures;

namespace Longshot.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The bone names and their nesting matter: tests look bones up by paths such as
    /// "Hips/Torso/LeftArm". The closing step lets the map choose its first clip, which is "idle"
    /// because AnimState has not been set to 2 or 3.
    /// </summary>
    private static (World W, Animator A, AnimationPlayer P) Character()
    {
        var w = new World(1, new Log { ToConsole = false });
        var go = w.CreateObject("Gangster");
        var hips = go.CreateChild("Hips", new(0, 0.95f, 0));
        var torso = hips.CreateChild("Torso", new(0, 0.3f, 0));
        torso.CreateChild("Head"); torso.CreateChild("LeftArm"); torso.CreateChild("RightArm");
        hips.CreateChild("LeftLeg"); hips.CreateChild("RightLeg");
        var p = go.AddComponent<AnimationPlayer>(pl => HumanoidClips.AddAll(pl));
        var a = go.AddComponent<Animator>(an => an.StateMap = new AnimatorStateMap()
            .OnTrigger("Die", "death")
            .OnTrigger("Hit", "hit")
            .WhenInteger("AnimState", 2, "run")
            .WhenInteger("AnimState", 3, "walk")
            .Otherwise("idle"));
        w.Step(1f / 60);
        return (w, a, p);
    }

    private static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(1f / 60); }

    [Fact]
    public void ParametersRoundTripAndTriggersAreConsumedByReading()
    {
        var (_, a, _) = Character();
        a.SetInteger("AnimState", 4);
        a.SetFloat("Blend", 0.25f);
        a.SetBool("Aiming", true);
        a.SetTrigger("Wave");
        Assert.Equal(4, a.GetInteger("AnimState"));
        Assert.Equal(0.25f, a.GetFloat("Blend"));
        Assert.True(a.GetBool("Aiming"));
        Assert.True(a.GetTrigger("Wave"));
        Assert.False(a.GetTrigger("Wave"));
        a.SetTrigger("Wave");
        a.ResetTrigger("Wave");
        Assert.False(a.GetTrigger("Wave"));
    }

    [Fact]
    public void UnknownParametersReadAsZeroAndWarnOnce()
    {
        var (w, a, _) = Character();
        // Counts from here, so warnings logged during setup do not matter. Three reads of one
        // unknown name, through three different getters, may add one warning between them.
        int before = w.Log.WarningCount;
        Assert.Equal(0, a.GetInteger("phone"));
        Assert.False(a.GetBool("phone"));
        Assert.Equal(0f, a.GetFloat("phone"));
        Assert.Equal(before + 1, w.Log.WarningCount);
    }

    [Fact]
    public void StateMapPicksClipsFromAnimStateAndTriggersHoldUntilDone()
    {
        var (w, a, p) = Character();
        Assert.True(p.IsPlayingClip("idle"));
        a.SetInteger("AnimState", 2);
        Frames(w, 1);
        Assert.True(p.IsPlayingClip("run"));
        a.SetTrigger("Hit");
        Frames(w, 6);
        Assert.True(p.IsPlayingClip("hit"));   // held although AnimState still says run
        // With the 6 frames before, this is 46 frames or about 0.77 seconds, so the hit clip has
        // to finish within that time.
        Frames(w, 40);
        Assert.True(p.IsPlayingClip("run"));   // back once the flinch is over
        a.SetTrigger("Die");
        Frames(w, 200);
        // A new AnimState must not bring the figure back: 3 would select "walk", yet death holds.
        a.SetInteger("AnimState", 3);
        Frames(w, 10);
        Assert.True(p.IsPlayingClip("death"));
    }

    [Fact]
    public void DeathEndsLyingOnTheBack()
    {
        var (w, a, p) = Character();
        a.SetTrigger("Die");
        Frames(w, 120);
        var hips = p.Transform.Find("Hips")!;
        Assert.InRange(hips.LocalPosition.Y, 0.05f, 0.3f);
        // The hips start upright at height 0.95. Lying on the back tips their up axis from
        // vertical to nearly -Z.
        Assert.True(hips.Up.Z < -0.9f, $"hips up {hips.Up}");
    }

    [Fact]
    public void SpeedScalesPlaybackAndZeroFreezesIt()
    {
        var (w, a, p) = Character();
        a.SetInteger("AnimState", 2);
        Frames(w, 2);
        a.Speed = 0;
        float t = p.Time;
        var arm = p.Transform.Find("Hips/Torso/LeftArm")!.LocalRotation;
        Frames(w, 30);
        Assert.Equal(t, p.Time);
        Assert.Equal(arm, p.Transform.Find("Hips/Torso/LeftArm")!.LocalRotation);
        a.Speed = 2;
        Frames(w, 6);
        // Six frames at double speed advance the clip by 6 / 60 * 2 = 0.2 seconds.
        Assert.Equal(t + 0.2f, p.Time, 3);
    }
}
