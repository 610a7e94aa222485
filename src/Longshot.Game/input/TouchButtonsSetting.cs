using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Game.Controls;

/// <summary>Hands the player's "touch on a button" choice to the touch controls' button setting whenever it changes.</summary>
public sealed class TouchButtonsSetting : Component
{
    public UICompatibility? compatibility;
    private bool? _applied;

    protected override void Update()
    {
        bool hold = ControlPreferences.Current.TouchButtonsHold;
        if (compatibility == null || _applied == hold) return;
        compatibility.SetCompatibility(hold);
        _applied = hold;
    }
}
