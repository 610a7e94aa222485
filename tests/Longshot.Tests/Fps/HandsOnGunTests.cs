/*
 * Measures how far the hands of an armed figure stray from their holds on the gun while its clips
 * play, and checks the shouldered rifle and the loose arms of an unarmed figure. Figure builds a
 * person with clips but no AI; the tests start a clip, step the world and compare the positions of
 * named nodes under the root.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

/// <summary>Armed figures keep both hands on the gun through every clip an armed person plays.</summary>
public sealed class HandsOnGunTests
{
    private const float Dt = 1f / 60;
    /// <summary>
    /// In metres for a figure of scale 1; the test multiplies it by the scale, so 0.95 allows 1.9
    /// cm.
    /// </summary>
    private const float Tolerance = 0.02f;

    /// <summary>
    /// Eight clips with two weapons give 16 cases at full size, and two more at 0.95 check that the
    /// hold follows the figure's scale.
    /// </summary>
    public static TheoryData<string, string, float> Poses()
    {
        var data = new TheoryData<string, string, float>();
        foreach (var clip in new[] { "idle", "walk", "run", "aim", "shoot", "crouch", "hit", "death" })
        {
            data.Add(clip, "rifle", 1f);
            data.Add(clip, "pistol", 1f);
        }
        data.Add("aim", "rifle", 0.95f);
        data.Add("death", "pistol", 0.95f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Hands_stay_on_the_grip_and_the_fore_end(string clip, string weapon, float scale)
    {
        var world = new World(1, new Log { ToConsole = false });
        world.Time.FixedDeltaTime = Dt;
        // Placed off the origin and turned 130 degrees, so a hold worked out in the wrong space
        // would show up as a gap.
        var root = Figure(world, new Vector3(3, 0, -2), 130, weapon == "rifle", weapon == "pistol", scale);
        var player = root.GetComponent<AnimationPlayer>()!;
        world.Step(Dt);
        Assert.True(player.Play(clip));

        var grip = root.Transform.FindDeep("GripPoint")!;
        // The support hand has a different target for each weapon: the fore-end on a rifle, a
        // separate support point on a pistol.
        var support = root.Transform.FindDeep(weapon == "rifle" ? "ForeEndPoint" : "SupportPoint")!;
        var right = root.Transform.FindDeep("RightArmEnd")!;
        var left = root.Transform.FindDeep("LeftArmEnd")!;
        float length = player.Clip(clip)!.Length, trigger = 0, other = 0;
        // Keeps the worst gap over the whole clip, not the last one, and runs 0.2 s past the end
        // so that a clip's wrap or final pose is measured too.
        for (float t = 0; t <= length + 0.2f; t += Dt)
        {
            world.Step(Dt);
            trigger = MathF.Max(trigger, Vector3.Distance(right.Position, grip.Position));
            other = MathF.Max(other, Vector3.Distance(left.Position, support.Position));
        }
        Assert.True(trigger < Tolerance * scale && other < Tolerance * scale,
            $"{weapon} in '{clip}': the trigger hand is {trigger * 100:F1} cm off the grip, the support hand {other * 100:F1} cm off its hold");
    }

    /// <summary>A figure with its clips and no brain, so only the clip played moves it.</summary>
    private static GameObject Figure(World world, Vector3 at, float yaw, bool rifle, bool pistol, float scale)
    {
        GameObject root = null!;
        // root is assigned inside the callback, so Batch has to run it before returning for the
        // method to have a figure to give back.
        world.Batch(() =>
        {
            root = world.CreateObject(rifle || pistol ? "Armed" : "Unarmed");
            root.Transform.Position = at;
            root.Transform.EulerAngles = new Vector3(0, yaw, 0);
            HumanoidFigure.Build(root, CharacterKind.Guard, CharacterOutfit.For(CharacterKind.Guard, world.Random), rifle, pistol, scale);
            root.AddComponent<Character>();
            HumanoidClips.AddAll(root.AddComponent<AnimationPlayer>());
        });
        return root;
    }

    [Fact]
    public void The_rifle_is_shouldered_in_the_aim_and_the_unarmed_arms_hang_free()
    {
        var world = new World(1, new Log { ToConsole = false });
        var armed = Figure(world, Vector3.Zero, 0, rifle: true, pistol: false, 1f);
        var unarmed = Figure(world, new Vector3(5, 0, 0), 0, rifle: false, pistol: false, 1f);
        world.Step(Dt);
        armed.GetComponent<AnimationPlayer>()!.Play("aim");
        // Half a second for the figure to come into the aim before it is measured.
        for (int i = 0; i < 30; i++) world.Step(Dt);

        var shoulder = armed.Transform.FindDeep("RightArm")!.Position;
        var gun = armed.Transform.FindDeep("HeldGun")!;
        Assert.True(Vector3.Distance(gun.Position, shoulder) < 0.2f, "the stock is off the shoulder");
        // The figure has yaw 0 and faces +Z, so a level, forward rifle has a Forward.Z near 1 and
        // a Forward.Y near 0.
        Assert.True(MathF.Abs(gun.Forward.Y) < 0.15f && gun.Forward.Z > 0.9f, $"the aimed rifle points {gun.Forward}");

        // An unarmed figure gets neither the component nor the gun node, so nothing pulls its arms
        // into a hold.
        Assert.Null(unarmed.GetComponent<HandsOnGun>());
        Assert.Null(unarmed.Transform.FindDeep("HeldGun"));
        var arm = unarmed.Transform.FindDeep("RightArm")!;
        var hand = unarmed.Transform.FindDeep("RightArmEnd")!;
        var elbow = unarmed.Transform.FindDeep("RightArmLower")!;
        // hanging loose: nearly straight, the elbow eased a little
        Assert.InRange(Vector3.Distance(arm.Position, hand.Position), 0.95f * (HumanoidFigure.UpperArm + HumanoidFigure.Forearm), HumanoidFigure.UpperArm + HumanoidFigure.Forearm + 0.001f);
        // On a straight arm with near-equal halves the elbow sits at the midpoint of shoulder and
        // hand; bending moves it off that line, and 4 cm is the most allowed.
        Assert.True(Vector3.Distance(elbow.Position, (arm.Position + hand.Position) * 0.5f) < 0.04f, "the free arm is bent");
    }
}
