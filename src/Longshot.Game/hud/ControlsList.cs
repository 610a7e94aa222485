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
            p.Append(PadNames(b)).Append('\n');
        }
        int lines = DesktopBindings.All.Count() + 2;
        Show(actions, a, lines);
        Show(keys, k, lines);
        Show(pad, p, lines);
    }

    /// <summary>The largest type at which <paramref name="lines"/> lines fill no more than the column's height, so the
    /// three columns keep their rows side by side however many controls there are.</summary>
    public static float FontFor(float columnHeight, int lines) =>
        MathF.Min(MaxFontSize, MathF.Floor(columnHeight / (Math.Max(1, lines) * ApproximateTextMeasurer.LineHeight)));

    public const float MaxFontSize = 21f;

    private static void Show(Text? column, StringBuilder text, int lines)
    {
        if (column == null) return;
        column.Content = text.ToString().TrimEnd();
        column.FontSize = FontFor(column.GetComponent<RectTransform>()?.Size.Y ?? 0f, lines);
    }

    /// <summary>A control's gamepad buttons; the sight's zero also steps on the d-pad while scoped, bound or not.</summary>
    private static string PadNames(DesktopBinding b)
    {
        string names = DesktopBindings.Names(b, gamepad: true);
        string? scoped = b == DesktopBindings.ZeroUp ? "D-pad up (scoped)" : b == DesktopBindings.ZeroDown ? "D-pad down (scoped)" : null;
        if (scoped == null) return names;
        return names == "-" ? scoped : names + ", " + scoped;
    }

    private static string Short(string action)
    {
        int cut = action.IndexOf(" (", StringComparison.Ordinal);
        return cut > 0 ? action[..cut] : action;
    }
}
