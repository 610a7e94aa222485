using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// How a shot is heard from where it was fired: close by it is a dry crack; beyond a few tens of metres the sound
/// arrives late (it travels at the speed of sound), its top is worn away and more of it is the place's echo.
/// </summary>
public static class Gunfire
{
    public const float SpeedOfSound = 343f;
    /// <summary>Nearer than this a shot is heard at once and open: the delay would be under a tenth of a second.</summary>
    public const float NearMetres = 35f;
    /// <summary>The muffling: open up to <see cref="NearMetres"/>, this many hertz times near over far beyond, never under <see cref="LowestCutoff"/>.</summary>
    public const float OpenCutoff = 14000f;
    public const float LowestCutoff = 1200f;

    /// <summary>The delay in seconds before a shot <paramref name="metres"/> away is heard.</summary>
    public static float DelayAt(float metres) => metres > NearMetres ? metres / SpeedOfSound : 0f;

    /// <summary>The low-pass cutoff for a shot <paramref name="metres"/> away; 0 for none.</summary>
    public static float CutoffAt(float metres) => metres > NearMetres ? MathF.Max(LowestCutoff, OpenCutoff * NearMetres / metres) : 0f;

    /// <summary>The share of a shot that feeds the echo: little close by, most of it far off.</summary>
    public static float EchoAt(float metres) => Math.Clamp(0.15f + metres / 200f, 0.15f, 0.85f);

    /// <summary>Plays <paramref name="clip"/> from <paramref name="source"/> as heard by the world's listener.</summary>
    public static void PlayFrom(AudioSource source, AudioClip? clip, float volume)
    {
        if (clip == null) return;
        var ear = source.World.Audio.Listener;
        float metres = ear == null ? 0f : System.Numerics.Vector3.Distance(ear.Transform.Position, source.Transform.Position);
        source.EchoSend = EchoAt(metres);
        source.PlayOneShot(clip, volume, DelayAt(metres), CutoffAt(metres));
    }
}
