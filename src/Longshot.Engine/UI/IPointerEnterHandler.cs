namespace Longshot.Engine;

/// <summary>Called when the mouse came over this element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
