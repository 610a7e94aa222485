using Longshot.Engine;

namespace Longshot.UI;

/// <summary>Lights a tab button while its content is the one shown, whoever switched it.</summary>
public sealed class TabMarker : Component
{
    public GameObject? content;
    public Image? back;
    public Color shownColor;
    public Color hiddenColor;

    protected override void LateUpdate()
    {
        if (back == null) return;
        var color = content != null && content.ActiveSelf ? shownColor : hiddenColor;
        if (back.Color != color) back.Color = color;
    }
}
