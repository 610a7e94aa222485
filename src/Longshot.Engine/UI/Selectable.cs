namespace Longshot.Engine;

/// <summary>The common part of buttons and sliders: whether the player can use it, and the tint of its graphic by state.</summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    /// <summary>The graphic tinted by state; the object's own graphic when left empty.</summary>
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsHovered { get; private set; }
    public bool IsPressed => PressingPointer != null;
    protected int? PressingPointer { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    protected override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        PressingPointer = null;
        IsHovered = false;
        ApplyTint();
    }

    /// <summary>Interactable, enabled, and not inside a canvas group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    protected internal override void LateUpdate() => ApplyTint();

    private bool _greyed;

    private void ApplyTint()
    {
        bool disabled = !IsInteractable();
        // a control that cannot be used is drawn grey, its caption and icon too, so it never looks like it works
        if (disabled != _greyed && IsActiveAndEnabled)
        {
            _greyed = disabled;
            foreach (var g in GameObject.GetComponentsInChildren<Graphic>(true)) g.Greyed = disabled;
        }
        if (TargetGraphic == null || TargetGraphic.IsDestroyed) return;
        var tint = disabled ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
        if (TargetGraphic.Tint != tint) TargetGraphic.Tint = tint;
        if (TargetGraphic.Greyed != disabled) TargetGraphic.Greyed = disabled;
    }

    public void OnPointerEnter(PointerEventData eventData) => IsHovered = true;
    public void OnPointerExit(PointerEventData eventData) => IsHovered = false;
}
