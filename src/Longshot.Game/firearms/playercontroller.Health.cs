using Longshot.Engine;

namespace Longshot.Game.Firearms;

public sealed partial class playercontroller
{
    /// <summary>
    /// Takes <paramref name="damage"/> off the health, kicks the view and plays a pain sound that is never the one
    /// played last. With a single pain sound that one plays every time; with none there is no sound.
    /// </summary>
    public void Damage(float damage)
    {
        recoilCamera?.GameObject.SendMessage("Recoil", damage / 3f);
        if ((myAudioSource == null || !myAudioSource.IsPlaying) && hitpoints >= 0f && myAudioSource2 != null)
        {
            int pick = PainSoundIndex(hurtsounds.Count, Random.Value);
            if (pick >= 0)
            {
                var sound = hurtsounds[pick];
                myAudioSource2.Clip = sound;
                myAudioSource2.Pitch = 0.9f + 0.1f * Random.Value;
                myAudioSource2.Play();
                hurtsounds[pick] = hurtsounds[0];
                hurtsounds[0] = sound;
            }
        }
        hitpoints -= damage;
    }

    /// <summary>
    /// The pain sound to play for a random value in [0, 1): any but entry 0 (the last one played) when there are two
    /// or more, entry 0 when it is the only one, and -1 (no sound) for an empty list.
    /// </summary>
    public static int PainSoundIndex(int count, float random)
    {
        if (count <= 0) return -1;
        if (count == 1) return 0;
        return Math.Clamp(1 + (int)(random * (count - 1)), 1, count - 1);
    }

    /// <summary>The health text: a tenth of the health, halves going to the even neighbour.</summary>
    public static int HealthShown(float hitpoints) => (int)MathF.Round(hitpoints / 10f, MidpointRounding.ToEven);

    private void ShowHealth()
    {
        if (healthtext == null) return;
        int shown = HealthShown(hitpoints);
        if (shown == _shownHealth) return;
        _shownHealth = shown;
        healthtext.Content = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void FadePain(float dt)
    {
        if (painflashtexture == null) return;
        float target = 1f - hitpoints / 1000f;
        var c = painflashtexture.Color;
        // each frame starts a fresh half-second fade from where the overlay is
        float a = c.A + (target - c.A) * MathUtil.Clamp01(dt / PainFadeSeconds);
        SetPainAlpha(a);
    }

    private void SetPainAlpha(float a)
    {
        if (painflashtexture == null) return;
        var c = painflashtexture.Color;
        a = Math.Clamp(a, 0f, 1f);
        if (c.A != a) painflashtexture.Color = new Color(c.R, c.G, c.B, a);
    }

    private void Footsteps()
    {
        var src = myAudioSource;
        if (src == null) return;
        if (speed > 0f && localvelocity.Length() / speed >= 0.1f)
        {
            var clip = src.Clip;
            if (speed == runspeed) { if (clip == walkloop || clip == crouchloop) clip = runloop; }
            else if (speed != crouchspeed) clip = walkloop;
            else if (clip == walkloop || clip == runloop) clip = crouchloop;
            Loop(src, clip);
        }
        else src.Pause();
    }

    /// <summary>Puts <paramref name="clip"/> on <paramref name="src"/> (a new clip starts over) and keeps it looping.</summary>
    private static void Loop(AudioSource? src, AudioClip? clip)
    {
        if (src == null) return;
        if (src.Clip != clip)
        {
            src.Stop();
            src.Clip = clip;
        }
        src.Loop = true;
        if (!src.IsPlaying) src.Play();
    }
}
