/*
 * Checks the damped form of Animator.SetFloat, which moves a parameter part of the way to its
 * target on each call. The world is not stepped between calls, so only the time passed in drives
 * the easing.
 */
using Longshot.Engine;
using Longshot.Tests.Core;

namespace Longshot.Tests.Animation;

public class AnimatorDampTests
{
    private static Animator Made()
    {
        var w = TestWorld.Create();
        var a = w.CreateObject("Figure").AddComponent<Animator>();
        w.Steps(1);
        return a;
    }

    [Fact]
    public void A_damped_float_eases_towards_its_target_without_passing_it_and_settles_there()
    {
        var a = Made();
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            a.SetFloat("speed", 4f, 2f, 0.1f);
            seen.Add(a.GetFloat("speed"));
        }
        Assert.InRange(seen[0], 0.01f, 0.5f);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1] && seen[i] <= 4f);
        // The 200 calls of 0.1 s add up to 20 s, ten times the damping time.
        Assert.InRange(seen[^1], 3.99f, 4f);
    }

    [Fact]
    public void No_damping_sets_the_float_at_once()
    {
        var a = Made();
        a.SetFloat("speed", 3f, 0f, 0.1f);
        Assert.Equal(3f, a.GetFloat("speed"));
    }
}
