using Longshot.Engine;
using Longshot.Game.Settings;

namespace Longshot.Game.Controls;

/// <summary>Turns the drag area of <see cref="UI_LookInput"/> on while the settings pick the drag look.</summary>
public sealed class LookAreaSwitch : Component
{
    public GameObject? area;

    protected override void Update()
    {
        if (area == null) return;
        bool on = SettingsService.Current.Values.DragLook;
        if (area.ActiveSelf != on) area.SetActive(on);
    }
}
