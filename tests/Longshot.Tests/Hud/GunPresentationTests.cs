/*
 * Checks the timing of the gun's visual parts: the blinking spark, the poses of the gun mesh and
 * the sliding silencer. Each test builds its own World, adds the component inside a batch, then
 * advances by fixed frames and reads the renderer or transform. No static state is set up here, so
 * the tests do not depend on one another.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;
using Xunit;

namespace Longshot.Tests.Hud;

public class GunPresentationTests
{
    /// <summary>
    /// 1/64 is exact in binary floating point, so frame counts convert to seconds without error.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// Rounds to whole frames, so the time run can differ slightly from the time asked: 0.2 s is
    /// 12.8 frames, runs 13 and lasts 0.203 s.
    /// </summary>
    private static void Seconds(World w, float s) { for (int i = 0; i < (int)MathF.Round(s / Dt); i++) w.Step(Dt); }

    [Fact]
    public void The_spark_starts_dark_then_blinks_a_tenth_dark_and_half_a_second_lit()
    {
        var w = new World(1, new Log { ToConsole = false });
        MeshRenderer? r = null;
        w.Batch(() =>
        {
            var go = w.CreateObject("Spark");
            r = go.AddComponent<MeshRenderer>(m => m.Mesh = Mesh.Sphere);
            go.AddComponent<GunSpark>();
        });
        // One cycle is 0.6 s: dark to 0.1, lit to 0.6, dark to 0.7, lit to 1.2. The 80 frames
        // cover 1.25 s, and the checked frames keep clear of the switching moments.
        var pattern = new List<bool>();
        for (int i = 0; i < 80; i++) { w.Step(Dt); pattern.Add(r!.Enabled); }
        // frame i ends at (i + 1) / 64 s
        Assert.False(pattern[0]);
        Assert.False(pattern[4]);            // 0.078 s
        Assert.True(pattern[7]);             // 0.125 s
        Assert.True(pattern[36]);            // 0.578 s
        Assert.False(pattern[39]);           // 0.625 s: dark again
        Assert.True(pattern[46]);            // 0.734 s
    }

    [Fact]
    public void Poses_copy_position_and_turn_together_and_the_shot_settles_back_to_idle()
    {
        var w = new World(1, new Log { ToConsole = false });
        SetGunPosition? poses = null;
        GameObject? gun = null;
        w.Batch(() =>
        {
            var rig = w.CreateObject("Rig");
            // Holders are children of the same rig as the gun, which makes their local positions
            // and rotations directly comparable with the gun's.
            Transform Holder(string name, Vector3 at, float yaw)
            {
                var t = rig.CreateChild(name, at).Transform;
                t.LocalEulerAngles = new Vector3(0, yaw, 0);
                return t;
            }
            gun = rig.CreateChild("Gun");
            poses = rig.AddComponent<SetGunPosition>(p =>
            {
                p.gunIdle = Holder("Idle", new Vector3(0.2f, -0.2f, 0.4f), 0);
                p.gunShoot = Holder("Shoot", new Vector3(0.2f, -0.18f, 0.33f), 4);
                p.gunWalk = Holder("Walk", new Vector3(0.22f, -0.24f, 0.4f), -3);
                p.gunRun = Holder("Run", new Vector3(0.3f, -0.3f, 0.3f), -30);
                p.gunMesh = gun;
            });
        });
        w.Step(Dt);
        // Idle comes last, so the shot below starts from the idle pose.
        foreach (var (pose, holder) in new (Action, Transform)[] { (poses!.SetRunPosition, poses.gunRun!), (poses.SetWalkPosition, poses.gunWalk!), (poses.SetIdlePosition, poses.gunIdle!) })
        {
            pose();
            Assert.Equal(holder.LocalPosition, gun!.Transform.LocalPosition);
            Assert.Equal(holder.LocalRotation, gun.Transform.LocalRotation);
        }
        // The shot turns the gun at once, but its position is checked only after 10 frames (0.156
        // s). Six frames later, at 0.25 s, both must equal the idle holder exactly, not nearly.
        poses.SetShootPosition();
        Assert.Equal(poses.gunShoot!.LocalRotation, gun!.Transform.LocalRotation);
        Seconds(w, 0.15f);
        Assert.Equal(poses.gunShoot.LocalPosition, gun.Transform.LocalPosition);
        Seconds(w, 0.1f);
        Assert.Equal(poses.gunIdle!.LocalPosition, gun.Transform.LocalPosition);
        Assert.Equal(poses.gunIdle.LocalRotation, gun.Transform.LocalRotation);
    }

    [Fact]
    public void The_silencer_slides_in_after_its_delay_each_time_it_is_shown()
    {
        var w = new World(1, new Log { ToConsole = false });
        GameObject? part = null;
        w.Batch(() =>
        {
            part = w.CreateObject("Silencer", new Vector3(0, 0, 1));
            part.AddComponent<SilencerMove>(m => { m.finalPosition = new Vector3(0, 0, 0.5f); m.time = 0.25f; m.easeType = Ease.Linear; });
        });
        // After 13 frames the part has not moved from z = 1; after 26 more, 0.61 s in all, it
        // rests at 0.5.
        Seconds(w, 0.2f);
        Assert.Equal(1f, part!.Transform.Position.Z, 4);
        Seconds(w, 0.4f);
        Assert.Equal(0.5f, part.Transform.Position.Z, 4);
        // Hiding puts the part back at its start without a step, so the next showing repeats the
        // delay and the slide in full.
        part.SetActive(false);
        Assert.Equal(1f, part.Transform.Position.Z, 4);
        part.SetActive(true);
        Seconds(w, 0.2f);
        Assert.Equal(1f, part.Transform.Position.Z, 4);
        Seconds(w, 0.4f);
        Assert.Equal(0.5f, part.Transform.Position.Z, 4);
    }
}
