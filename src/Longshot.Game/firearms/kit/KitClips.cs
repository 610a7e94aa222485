using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// Hand-keyed clips for the kit's models. Keys are offsets from the rest pose of the animated part, so a clip
/// that ends turned away leaves the part there for the next clip to bring back (open bolt, tilted gun).
/// </summary>
public static class KitClips
{
    public const string Model = "Model";

    public static AnimationClip Clip(string name, float length) => new(name, length, WrapMode.Once);
    public static VectorCurve Rot(AnimationClip c, string path) => c.Track(path, relative: true).Rotation;
    public static VectorCurve Pos(AnimationClip c, string path) => c.Track(path, relative: true).Position;

    /// <summary>The gun comes up from below the view, turned down and in.</summary>
    public static AnimationClip Draw(float length = 0.55f)
    {
        var c = Clip("ready", length);
        Rot(c, Model).Key(0, 55, -15, 10).Key(length * 0.7f, -4, 1, 0).Key(length, 0, 0, 0);
        Pos(c, Model).Key(0, 0.03f, -0.18f, -0.08f).Key(length * 0.7f, 0, 0.005f, 0).Key(length, 0, 0, 0);
        return c;
    }

    /// <summary>The gun drops away out of view.</summary>
    public static AnimationClip Hide(float length = 0.35f)
    {
        var c = Clip("hide", length);
        Rot(c, Model).Key(0, 0, 0, 0).Key(length, 50, -15, 10);
        Pos(c, Model).Key(0, 0, 0, 0).Key(length, 0.03f, -0.2f, -0.08f);
        return c;
    }

    /// <summary>A shot: the model kicks back and up, then settles.</summary>
    public static AnimationClip Kick(string name, float length, float back, float pitch, string path = Model)
    {
        var c = Clip(name, length);
        Rot(c, path).Key(0, 0, 0, 0).Key(length * 0.15f, -pitch, 0, pitch * 0.15f).Key(length, 0, 0, 0);
        Pos(c, path).Key(0, 0, 0, 0).Key(length * 0.12f, 0, back * 0.3f, -back).Key(length, 0, 0, 0);
        return c;
    }

    /// <summary>The gun rolls over and lifts towards the eye (to open it and load) and stays there.</summary>
    public static AnimationClip TiltIn(string name, float length, float roll, float pitch, float lift)
    {
        var c = Clip(name, length);
        Rot(c, Model).Key(0, 0, 0, 0).Key(length, -pitch, 0, roll);
        Pos(c, Model).Key(0, 0, 0, 0).Key(length, -0.02f, lift, 0);
        return c;
    }

    /// <summary>From the tilted pose back to the hold.</summary>
    public static AnimationClip TiltOut(string name, float length, float roll, float pitch, float lift)
    {
        var c = Clip(name, length);
        Rot(c, Model).Key(0, -pitch, 0, roll).Key(length, 0, 0, 0);
        Pos(c, Model).Key(0, -0.02f, lift, 0).Key(length, 0, 0, 0);
        return c;
    }

    /// <summary>A part pushed along its depth and back, like a cartridge thumbed in or a fore-end worked.</summary>
    public static void Stroke(AnimationClip c, string path, float from, float to, float back, float begin = 0f, float end = 1f)
    {
        float len = c.Length;
        Pos(c, path).Key(len * begin, 0, 0, 0).Key(len * MathUtil.Lerp(from, to, 0.5f), 0, 0, back).Key(len * end, 0, 0, 0);
    }

    /// <summary>The tilted gun bobs a little as a cartridge goes in.</summary>
    public static void Press(AnimationClip c, float roll, float pitch, float lift)
    {
        float len = c.Length;
        Rot(c, Model).Key(0, -pitch, 0, roll).Key(len * 0.4f, -pitch + 3, 0, roll + 3).Key(len, -pitch, 0, roll);
        Pos(c, Model).Key(0, -0.02f, lift, 0).Key(len * 0.4f, -0.02f, lift - 0.012f, 0.005f).Key(len, -0.02f, lift, 0);
    }
}
