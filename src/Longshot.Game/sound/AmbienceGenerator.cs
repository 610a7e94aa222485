using Longshot.Engine;
using static Longshot.Engine.SynthKit;

namespace Longshot.Game;

/// <summary>The sound of a place around the player, one for each kind of setting.</summary>
public enum AmbienceKind
{
    /// <summary>City by day: a low hum of the town and cars passing in the distance.</summary>
    City,
    /// <summary>Night: gusting wind and now and then a dog barking far off.</summary>
    Night,
    /// <summary>Snow: the wind muffled, low and soft.</summary>
    Snow,
    /// <summary>Autumn: leaves rustling in the gusts and birds calling.</summary>
    Autumn,
    /// <summary>The harbour: water lapping at the quay and gulls crying.</summary>
    Harbour,
}

/// <summary>
/// An endless ambience made as it plays (on the sound thread): a bed of shaped noise that moves with slow gusts,
/// and short calls (a car, a bark, a bird, a gull) scattered over it at seeded random times. Nothing repeats
/// on a loop, and nothing is allocated once it runs.
/// </summary>
public sealed class AmbienceGenerator : IAudioGenerator
{
    private const int MaxCalls = 4;

    private readonly AmbienceKind _kind;
    private readonly int _rate;
    private NoiseSource _noise, _dice;
    private Svf _band;
    private OnePole _low, _rumble;
    private float _gust = 0.5f, _gustStep;
    private int _untilGust, _untilCall;
    private long _t;
    private readonly Call[] _calls = new Call[MaxCalls];

    private struct Call
    {
        public bool Live;
        public float Age, Length, Pitch, Level, Phase;
        public Svf Filter;
    }

    public AmbienceGenerator(AmbienceKind kind, uint seed, int sampleRate)
    {
        _kind = kind;
        _rate = sampleRate;
        _noise = new NoiseSource(seed);
        _dice = new NoiseSource(seed * 2654435761u + 7);
        _low = new OnePole(kind == AmbienceKind.Snow ? 300 : 500, sampleRate);
        _rumble = new OnePole(kind == AmbienceKind.City ? 160 : 90, sampleRate);
        NextGust();
        _untilCall = sampleRate * 2;
    }

    /// <summary>A streamed clip of this ambience, 30 s to a pass and endless when looped.</summary>
    public static AudioClip Clip(AmbienceKind kind, uint seed) =>
        AudioClip.Streaming("ambience_" + kind.ToString().ToLowerInvariant(), SynthParts.LowRate, 30f,
            () => new AmbienceGenerator(kind, seed, SynthParts.LowRate));

    private float Roll() => _dice.Next() * 0.5f + 0.5f;

    private void NextGust()
    {
        float target = Roll();
        _untilGust = (int)(_rate * (1.2f + 2.5f * Roll()));
        _gustStep = (target - _gust) / _untilGust;
    }

    public void Fill(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++, _t++)
        {
            if (--_untilGust <= 0) NextGust();
            _gust += _gustStep;
            if (--_untilCall <= 0) StartCall();
            float x = _noise.Next();
            float s = Bed(x);
            for (int c = 0; c < MaxCalls; c++)
                if (_calls[c].Live) s += Sound(ref _calls[c], x);
            buffer[i] = MathF.Tanh(s * 1.2f) * 0.7f;
        }
    }

    private float Bed(float x)
    {
        float seconds = _t / (float)_rate;
        switch (_kind)
        {
            case AmbienceKind.City:
                // the town's hum: a low roar with the mains' drone in it
                return _rumble.Low(x) * 1.6f + _low.Low(x) * 0.12f
                     + (MathF.Sin(TwoPi * 100f * seconds) * 0.02f + MathF.Sin(TwoPi * 150f * seconds) * 0.01f);
            case AmbienceKind.Snow:
                _band.Run(x, 160 + 220 * _gust, 0.8f, _rate);
                return _band.Band * (0.08f + 0.16f * _gust) + _rumble.Low(x) * 0.8f;
            case AmbienceKind.Autumn:
                // leaves: bright, grainy noise that swells with the gusts
                _band.Run(x, 2400 + 1800 * _gust, 0.5f, _rate);
                float grain = _dice.Next() > 0.2f ? 1f : 2.2f;
                return _band.Band * (0.03f + 0.12f * _gust * _gust) * grain + _rumble.Low(x) * 0.5f;
            case AmbienceKind.Harbour:
                // water: slow waves of low noise lapping against the quay
                float wave = 0.5f + 0.5f * MathF.Sin(TwoPi * 0.23f * seconds) * MathF.Sin(TwoPi * 0.071f * seconds + 1f);
                _band.Run(x, 350 + 500 * wave, 0.7f, _rate);
                return _band.Band * (0.05f + 0.22f * wave * wave) + _rumble.Low(x) * 0.9f;
            default:
                _band.Run(x, 250 + 650 * _gust, 0.7f, _rate);
                return _band.Band * (0.12f + 0.3f * _gust) + _rumble.Low(x) * 1.1f;
        }
    }

    private void StartCall()
    {
        // the next call in 3 to 12 seconds (cars come more often)
        float wait = _kind == AmbienceKind.City ? 2.5f + 5f * Roll() : 3f + 9f * Roll();
        _untilCall = (int)(_rate * wait);
        if (_kind == AmbienceKind.Snow) return;
        for (int c = 0; c < MaxCalls; c++)
        {
            if (_calls[c].Live) continue;
            _calls[c] = new Call
            {
                Live = true,
                Length = _kind switch { AmbienceKind.City => 4f + 3f * Roll(), AmbienceKind.Night => 1.4f, AmbienceKind.Autumn => 0.9f, _ => 1.3f },
                Pitch = 0.85f + 0.3f * Roll(),
                Level = 0.5f + 0.5f * Roll(),
            };
            return;
        }
    }

    private float Sound(ref Call c, float x)
    {
        float t = c.Age;
        c.Age += 1f / _rate;
        if (c.Age >= c.Length) { c.Live = false; return 0f; }
        float u = t / c.Length;
        switch (_kind)
        {
            case AmbienceKind.City:
            {
                // a car passing: an engine's buzz and tyre noise swelling and fading, dropping in pitch as it goes by
                float near = MathF.Exp(-MathF.Pow((u - 0.5f) * 3.2f, 2));
                c.Phase += TwoPi * 62f * c.Pitch * (1.06f - 0.12f * u) / _rate;
                c.Filter.Run(x, 700 * c.Pitch, 0.9f, _rate);
                return (MathF.Sin(c.Phase) * 0.05f + MathF.Sin(2 * c.Phase) * 0.025f + c.Filter.Band * 0.35f) * near * c.Level;
            }
            case AmbienceKind.Night:
            {
                // a dog far off: three short barks, each a rough tone that falls
                float inBark = t % 0.42f;
                if (inBark > 0.16f || t > 1.26f) return 0f;
                c.Phase += TwoPi * 520f * c.Pitch * (1.1f - 1.4f * inBark) / _rate;
                c.Filter.Run(MathF.Sin(c.Phase) + 0.4f * x, 900, 0.5f, _rate);
                return c.Filter.Band * Env(inBark, 0.01f, 0.05f) * 0.12f * c.Level;
            }
            case AmbienceKind.Autumn:
            {
                // a bird: quick rising chirps
                float inChirp = t % 0.15f;
                if (inChirp > 0.07f) return 0f;
                c.Phase += TwoPi * (2900f + 1600f * inChirp / 0.07f) * c.Pitch / _rate;
                return MathF.Sin(c.Phase) * MathF.Sin(MathF.PI * inChirp / 0.07f) * 0.06f * c.Level;
            }
            default:
            {
                // a gull: a long cry falling in pitch, then two short ones
                float part = u < 0.5f ? u / 0.5f : ((u - 0.5f) % 0.25f) / 0.25f;
                c.Phase += TwoPi * (1500f - 500f * part) * c.Pitch / _rate;
                float tone = MathF.Sin(c.Phase) + 0.35f * MathF.Sin(2 * c.Phase);
                return tone * MathF.Sin(MathF.PI * part) * 0.05f * c.Level;
            }
        }
    }
}
