using Longshot.Engine;

namespace Longshot.UI;

/// <summary>Marks the button a screen's keyboard and gamepad focus starts on (the screen's main action).</summary>
public sealed class FocusFirst : Component
{
    /// <summary>The marked button under <paramref name="root"/>, or null.</summary>
    public static Button? In(GameObject root) => root.GetComponentInChildren<FocusFirst>()?.GetComponent<Button>();

    /// <summary>Marks <paramref name="button"/> and hands it back.</summary>
    public static Button On(Button button)
    {
        button.GameObject.AddComponent<FocusFirst>();
        return button;
    }
}
