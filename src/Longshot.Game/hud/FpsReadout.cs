using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Settings;

namespace Longshot.Game.Hud;

/// <summary>The frame rate the window measured, while the settings ask for it (off by default).</summary>
public sealed class FpsReadout : Component
{
    public Text? text;
    private int _shown = -1;

    protected override void Update()
    {
        if (text == null) return;
        var display = World.Services.Display;
        int fps = SettingsService.Current.Values.ShowFps ? (int)MathF.Round(display.MeasuredFps) : -1;
        if (fps == _shown) return;
        _shown = fps;
        text.Content = fps < 0 ? "" : fps.ToString(CultureInfo.InvariantCulture) + " FPS";
    }
}
