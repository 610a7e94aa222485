using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Content;

/// <summary>
/// The scope's light gain after dark: while the player looks through the scope the light that falls on moving things
/// (figures, vehicles) and the haze are amplified and turned green, as an image intensifier does, so a dark figure
/// stands out of the night without the role markers. The scenery's baked light is left as it is; the gain is taken off
/// again as the scope comes down.
/// </summary>
public sealed class NightScope : Component
{
    /// <summary>How much brighter the light on figures is through the scope.</summary>
    public const float Gain = 2.6f;
    /// <summary>How much of the haze's colour the intensifier lifts, less than the figures so they stand out of it.</summary>
    public const float HazeGain = 1.7f;
    /// <summary>The intensifier's green.</summary>
    public static readonly Color Tint = new(0.72f, 1f, 0.7f);

    private ScopeView? _scope;
    private bool _on;
    private Color _ambient, _fog, _top, _horizon, _tint;
    private float _saturation, _exposure, _knee;
    /// <summary>How much brighter the whole picture is through the scope, the baked scenery included.</summary>
    public const float PictureGain = 1.6f;
    private const float PictureSaturation = 0.2f, PictureKnee = 0.6f;

    protected override void Start()
    {
        _scope = GetComponent<ScopeView>();
        // the reticle is lit after dark, so the dots read against a night sky and dark ground
        if (_scope != null) _scope.illuminated = true;
    }

    public bool On => _on;

    protected override void LateUpdate()
    {
        bool scoped = _scope != null && _scope.IsScoped;
        if (scoped == _on) return;
        var look = World.Rendering.Settings;
        if (scoped)
        {
            _ambient = look.AmbientColor; _fog = look.FogColor; _top = look.SkyTopColor; _horizon = look.SkyHorizonColor;
            look.AmbientColor = Amplified(_ambient, Gain);
            look.FogColor = Amplified(_fog, HazeGain);
            look.SkyTopColor = Amplified(_top, HazeGain);
            look.SkyHorizonColor = Amplified(_horizon, HazeGain);
            // the whole picture goes through the intensifier, the baked scenery too: brighter, nearly one colour, green
            _tint = look.GradeTint; _saturation = look.GradeSaturation; _exposure = look.Exposure; _knee = look.ToneKnee;
            look.GradeTint = Tint; look.GradeSaturation = PictureSaturation; look.Exposure = _exposure * PictureGain; look.ToneKnee = PictureKnee;
        }
        else Restore(look);
        _on = scoped;
        // the gain is for what moves: the baked scenery is not baked again under it
        World.Rendering.HoldBakedLight = scoped;
    }

    protected override void OnDisable()
    {
        if (!_on) return;
        Restore(World.Rendering.Settings);
        World.Rendering.HoldBakedLight = false;
        _on = false;
    }

    private void Restore(RenderSettings look)
    {
        look.AmbientColor = _ambient; look.FogColor = _fog; look.SkyTopColor = _top; look.SkyHorizonColor = _horizon;
        look.GradeTint = _tint; look.GradeSaturation = _saturation; look.Exposure = _exposure; look.ToneKnee = _knee;
    }

    /// <summary>A colour lifted by <paramref name="gain"/> through the green tint, its brightness kept under white.</summary>
    public static Color Amplified(Color c, float gain)
    {
        float luma = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * gain;
        // an intensifier shows brightness in its own green, whatever the colour was
        var mono = new Color(luma * Tint.R, luma * Tint.G, luma * Tint.B, c.A);
        var mixed = Color.Lerp(c, mono, 0.75f);
        return new Color(MathF.Min(mixed.R, 1f), MathF.Min(mixed.G, 1f), MathF.Min(mixed.B, 1f), c.A);
    }
}
