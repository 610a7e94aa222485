using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Hud;

/// <summary>The grenades held and the kind the next throw uses ("3  FRAG"), for players without the touch buttons.</summary>
public sealed class GrenadeReadout : Component
{
    public Text? text;
    public GrenadeThrower? thrower;
    private int _count = int.MinValue, _kind = -1;

    protected override void Update()
    {
        if (text == null) return;
        int count = PrefsManager.getGrenadesAmount();
        int kind = thrower?.SelectedKind ?? 0;
        if (count == _count && kind == _kind) return;
        _count = count;
        _kind = kind;
        string name = thrower?.SelectedKindName ?? "";
        text.Content = name.Length == 0 ? count.ToString(CultureInfo.InvariantCulture) : count.ToString(CultureInfo.InvariantCulture) + "  " + name;
    }
}
