using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Killcam;
using Longshot.Tests.Core;

namespace Longshot.Tests.Killcam;

/// <summary>A recording is emptied and reused for the next shot: nothing of the shot before may show through.</summary>
public class KillShotRecordingReuseTests
{
    private static Transform Figure(World world, string name, int parts)
    {
        var root = world.CreateObject(name);
        var at = root.Transform;
        for (int i = 0; i < parts - 1; i++) at = world.CreateObject($"{name}-{i}", at).Transform;
        return root.Transform;
    }

    [Fact]
    public void A_reused_recording_holds_only_the_new_shot_and_its_figure()
    {
        using var world = TestWorld.Create();
        var camera = world.CreateObject("eye").AddComponent<Camera>();
        var first = Figure(world, "first", 3);
        var second = Figure(world, "second", 5);
        var recording = new KillShotRecording(first);
        for (int f = 0; f < 4; f++)
        {
            first.LocalPosition = new Vector3(f, 0, 0);
            Assert.True(recording.Add(0.1f, camera, null));
        }

        recording.Reset(second);
        Assert.Equal(0, recording.Count);
        Assert.Equal(0f, recording.Duration);
        Assert.Equal(second, recording.target);
        Assert.Equal(5, recording.parts.Count);
        Assert.Equal(-1, recording.FrameAt(0f));

        var leaf = second.DeepestChild();
        leaf.LocalPosition = new Vector3(0, 7, 0);
        camera.Transform.Position = new Vector3(1, 2, 3);
        Assert.True(recording.Add(0.05f, camera, null));
        leaf.LocalPosition = Vector3.Zero;
        first.LocalPosition = new Vector3(-9, 0, 0);

        recording.Apply(0, camera, null);
        Assert.Equal(new Vector3(0, 7, 0), leaf.LocalPosition);
        Assert.Equal(new Vector3(-9, 0, 0), first.LocalPosition);   // the old figure is no longer driven
        Assert.Equal(new Vector3(1, 2, 3), recording.CameraPositionAt(0));
        Assert.Equal(0.05f, recording.Duration, 5);

        // emptied for no figure at all, as a scene left behind hands it on
        recording.Reset(null);
        Assert.Empty(recording.parts);
        Assert.Null(recording.target);
    }
}

internal static class FigureWalk
{
    /// <summary>The deepest transform of a chain.</summary>
    public static Transform DeepestChild(this Transform t)
    {
        while (t.ChildCount > 0) t = t.GetChild(0);
        return t;
    }
}
