using Longshot.Engine;
using Longshot.Game.Effects;
using Longshot.Game.Settings;

namespace Longshot.Game.Controls;

/// <summary>Hands the player's "touch on a button" choice to the touch controls' button setting, at once and on every change.</summary>
public sealed class TouchButtonsSetting : Component
{
    public UICompatibility? compatibility;
    private SettingsService? _service;

    protected override void Start()
    {
        _service = SettingsService.Current;
        _service.Changed += Apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_service != null) _service.Changed -= Apply;
    }

    private void Apply() => compatibility?.SetCompatibility(SettingsService.Current.Values.TouchButtonsHold);
}
