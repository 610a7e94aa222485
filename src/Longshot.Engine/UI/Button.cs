namespace Longshot.Engine;

/// <summary>
/// A push button. <see cref="OnPress"/> fires when a pointer goes down on it, <see cref="OnRelease"/> when that
/// pointer comes up, and <see cref="OnClick"/> only when it comes up over the button again. Keys and gamepads use <see cref="Click"/>.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    /// <summary>Clicks the button as a key or gamepad would; nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick.Invoke(Log);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != MouseButton.Left || !IsInteractable()) return;
        PressingPointer = e.PointerId;
        OnPress.Invoke(Log);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (PressingPointer != e.PointerId) return;
        PressingPointer = null;
        OnRelease.Invoke(Log);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == MouseButton.Left) Click();
    }
}
