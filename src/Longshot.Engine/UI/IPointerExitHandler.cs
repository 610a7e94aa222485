namespace Longshot.Engine;

/// <summary>Called when the mouse left this element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
