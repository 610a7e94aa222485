using System.Text;
using Longshot.Engine;
using Longshot.Game.Controls;

namespace Longshot.Game.Hud;

/// <summary>
/// The pause screen's list of controls: each control with its keys and its gamepad button, as bound now
/// (the settings may have rebound them), written again each time the pause screen opens.
/// </summary>
public sealed class ControlsList : Component
{
    public Text? actions, keys, pad;

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        var a = new StringBuilder("Look\n");
        var k = new StringBuilder("Mouse\n");
        var p = new StringBuilder("Right stick\n");
        a.Append("Walk\n"); k.Append("the walk keys below\n"); p.Append("Left stick\n");
        foreach (var b in DesktopBindings.All)
        {
            a.Append(Short(b.Action)).Append('\n');
            k.Append(DesktopBindings.Names(b, gamepad: false)).Append('\n');
            p.Append(DesktopBindings.Names(b, gamepad: true)).Append('\n');
        }
        if (actions != null) actions.Content = a.ToString().TrimEnd();
        if (keys != null) keys.Content = k.ToString().TrimEnd();
        if (pad != null) pad.Content = p.ToString().TrimEnd();
    }

    private static string Short(string action)
    {
        int cut = action.IndexOf(" (", StringComparison.Ordinal);
        return cut > 0 ? action[..cut] : action;
    }
}
