/*
 * Synthesises wind sample by sample, keeping noise, filter and gust state between Fill calls so
 * consecutive buffers join without a break. Fill counts down each gust and has NextGust choose
 * another when it runs out.
 */
using Longshot.Engine;
using static Longshot.Engine.SynthKit;

namespace Longshot.Game;

/// <summary>Endless gusting wind: band-passed noise whose pitch and loudness follow slow random gusts.</summary>
public sealed class WindGenerator : IAudioGenerator
{
    private readonly int _rate;
    private NoiseSource _noise;
    private NoiseSource _gustNoise;
    private Svf _band;
    private OnePole _rumble;
    private float _gust, _gustTarget, _gustStep;
    private int _untilNextGust;

    public WindGenerator(uint seed, int sampleRate)
    {
        _rate = sampleRate;
        _noise = new NoiseSource(seed);
        _gustNoise = new NoiseSource(seed * 7919u + 1);
        _rumble = new OnePole(110, sampleRate);
        _gust = 0.4f;
        // Must come last: it draws from _gustNoise and ramps from _gust.
        NextGust();
    }

    private void NextGust()
    {
        // A new gust target every 0.7 to 2.5 seconds, reached along a straight ramp.
        _gustTarget = 0.5f + 0.5f * _gustNoise.Next();
        _untilNextGust = (int)(_rate * (1.6f + 0.9f * _gustNoise.Next()));
        // Spread over the countdown, so 0.4 to 0.9 in 22050 samples adds about 0.000023 each.
        _gustStep = (_gustTarget - _gust) / _untilNextGust;
    }

    public void Fill(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            if (--_untilNextGust <= 0) NextGust();
            _gust += _gustStep;
            float x = _noise.Next();
            _band.Run(x, 250 + 650 * _gust, 0.7f, _rate);
            float s = _band.Band * (0.2f + 0.45f * _gust) + _rumble.Low(x) * 1.2f;
            // Tanh bends loud peaks smoothly, holding output within ±0.6.
            buffer[i] = MathF.Tanh(s * 1.5f) * 0.6f;
        }
    }
}
