namespace Longshot.Engine;

/// <summary>Fades a UI subtree as one (dialogs), and can make it ignore or let through the pointer.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything below, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and sliders below ignore the player.</summary>
    public bool Interactable = true;
    /// <summary>When false, the pointer passes through everything below to what lies behind.</summary>
    public bool BlocksRaycasts = true;
}
