using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>One tab of a <see cref="TabRow"/>: its object's name, its caption and what choosing it does.</summary>
public readonly record struct TabSpec(string Name, string Caption, Action Chosen);

/// <summary>
/// A row of tab buttons side by side, the first at <c>first</c> and each next one <c>step</c> further right.
/// A row with contents lights the tab whose content is shown (in the dark accent, the others in the button
/// colour), whoever showed it; a row without them leaves the lighting to its screen.
/// </summary>
public static class TabRow
{
    public static IReadOnlyList<Button> Build(Transform parent, Vector2 anchor, Vector2 first, Vector2 size, float step,
        IReadOnlyList<TabSpec> tabs, IReadOnlyList<GameObject>? contents = null)
    {
        if (contents != null && contents.Count != tabs.Count)
            throw new ArgumentException($"{tabs.Count} tabs need as many contents, not {contents.Count}", nameof(contents));
        var buttons = new Button[tabs.Count];
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            var button = HudKit.Button(parent, tab.Name, anchor, first + new Vector2(i * step, 0), size, tab.Caption);
            button.OnClick.AddListener(tab.Chosen);
            if (contents != null)
            {
                var content = contents[i];
                button.GameObject.AddComponent<TabMarker>(m =>
                {
                    m.content = content;
                    m.back = button.GetComponent<Image>();
                    m.shownColor = HudKit.AccentDark;
                    m.hiddenColor = HudKit.ButtonColor;
                });
            }
            buttons[i] = button;
        }
        return buttons;
    }

    /// <summary>The caption text of a tab made by <see cref="Build"/> (a screen that lights its tabs by their words).</summary>
    public static Text Caption(Button tab) => tab.Transform.FindDeep("Caption")!.GameObject.GetComponent<Text>()!;
}
