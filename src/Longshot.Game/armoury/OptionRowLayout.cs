using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>Lines up the shown buttons of an option row side by side, centred, so a row with a button hidden stays centred.</summary>
public sealed class OptionRowLayout : Component
{
    /// <summary>Distance between the centres of neighbouring buttons, in reference pixels.</summary>
    public float spacing = 350f;

    protected override void LateUpdate()
    {
        var t = Transform;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i).GameObject.ActiveSelf) shown++;
        float x = -(shown - 1) * spacing * 0.5f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            var at = new Vector2(x, 0f);
            if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
            x += spacing;
        }
    }
}
