using Longshot.Engine;

namespace Longshot.Game.Settings;

/// <summary>
/// The player's settings besides the look sensitivity (which the profile keeps): controls, sound and display.
/// Every value is kept inside its range; the key bindings live in the desktop controls' table.
/// </summary>
public sealed class GameSettings : Controls.IControlPreferences
{
    public const float MinScopeSensitivity = 0.25f, MaxScopeSensitivity = 3f;
    public const float MinFieldOfView = 50f, MaxFieldOfView = 90f, DefaultFieldOfView = 60f;

    /// <summary>Look speed while zoomed, times the look sensitivity.</summary>
    public float ScopeSensitivity { get; set => field = Math.Clamp(Finite(value, 1f), MinScopeSensitivity, MaxScopeSensitivity); } = 1f;
    public bool InvertY { get; set; }
    /// <summary>On a touch screen the view turns with a drag area behind the controls instead of free swipes.</summary>
    public bool DragLook { get; set; }
    /// <summary>On a touch screen a finger that came down on a HUD button stays that button's when it slides off it;
    /// off, the slide turns the view like any other.</summary>
    public bool TouchButtonsHold { get; set; } = true;
    /// <summary>Vertical field of view of the unzoomed eye, in degrees.</summary>
    public float FieldOfView { get; set => field = Math.Clamp(Finite(value, DefaultFieldOfView), MinFieldOfView, MaxFieldOfView); } = DefaultFieldOfView;

    public float MasterVolume { get; set => field = Volume(value); } = 1f;
    public float EffectsVolume { get; set => field = Volume(value); } = 1f;
    public float MusicVolume { get; set => field = Volume(value); } = 1f;

    public DisplayMode Display { get; set; } = DisplayMode.Windowed;
    public bool VSync { get; set; }
    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameCap { get; set => field = value <= 0 ? 0 : Math.Clamp(value, DisplayPreferences.MinFrameCap, DisplayPreferences.MaxFrameCap); } = 144;
    public float RenderScale { get; set => field = Math.Clamp(Finite(value, 0.6f), DisplayPreferences.MinRenderScale, DisplayPreferences.MaxRenderScale); } = 0.6f;
    /// <summary>The render scale follows the frame rate, full where the machine can hold <see cref="FrameRateTarget"/>.</summary>
    public bool AutoRenderScale { get; set; } = true;
    public int FrameRateTarget { get; set => field = Math.Clamp(value, 30, 240); } = 60;
    public bool PauseOnFocusLoss { get; set; } = true;
    public bool ShowFps { get; set; }
    /// <summary>Draws a small marker over every figure in its role's colour and shape (enemy, civilian, friend).</summary>
    public bool RoleMarkers { get; set; }
    /// <summary>The game's own interstitials, skippable videos and banner; off, none of them is ever ready (rewarded videos stay).</summary>
    public bool HouseAds { get; set; } = true;

    /// <summary>How much of the marksman's craft a shot asks for: drop, wind, sway and the range-finder.</summary>
    public Fps.Difficulty Difficulty { get; set => field = Enum.IsDefined(value) ? value : Fps.Difficulty.Marksman; } = Fps.Difficulty.Marksman;

    /// <summary>The size of text and controls on every screen, 0.8 to 1.5; used when <see cref="AutoUiScale"/> is off.</summary>
    public float UiScale { get; set => field = Math.Clamp(Finite(value, 1f), UiSystem.MinUiScale, UiSystem.MaxUiScale); } = 1f;
    /// <summary>The size follows the window's height: larger in a small window (the first setting).</summary>
    public bool AutoUiScale { get; set; } = true;

    public GameSettings Copy() => (GameSettings)MemberwiseClone();

    /// <summary>Hands the display values to the windowed host.</summary>
    public void ApplyTo(DisplayPreferences d)
    {
        d.Mode = Display;
        d.VSync = VSync;
        d.FrameCap = FrameCap;
        d.RenderScale = RenderScale;
        d.AutoScale = AutoRenderScale;
        d.FrameRateTarget = FrameRateTarget;
    }

    public void ApplyTo(Fps.BulletFlight flight) => flight.Difficulty = Difficulty;

    /// <summary>The share of a screen's layout area that stays on the window however large the text: the menus' panels fill about 80 % of it.</summary>
    public const float LayoutShare = 0.8f;

    public void ApplyTo(UiSystem ui)
    {
        ui.FixedUiScale = AutoUiScale ? null : UiScale;
        ui.MinLayoutShare = LayoutShare;
    }

    public void ApplyTo(AudioSystem audio)
    {
        audio.MasterVolume = MasterVolume;
        audio.EffectsVolume = EffectsVolume;
        audio.MusicVolume = MusicVolume;
        // the place's ambience is part of the world's sound: it follows the effects setting
        audio.AmbienceVolume = EffectsVolume;
    }

    private static float Volume(float v) => Math.Clamp(Finite(v, 1f), 0f, 1f);
    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
