using Longshot.Engine;
using Longshot.Game.Screens;

namespace Longshot.Game.Controls;

/// <summary>Rests a screen's keyboard and gamepad focus while another screen lies over it.</summary>
public sealed class MenuUnderScreen : Component
{
    public MenuNavigation? navigation;
    private ModalScreen? _own;

    protected override void Awake() => _own = GetComponent<ModalScreen>();

    protected override void Update()
    {
        if (navigation == null) return;
        var top = ScreenSystem.Of(World).Top;
        navigation.suspended = top != null && top != _own;
    }
}
