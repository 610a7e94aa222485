namespace Longshot.Engine;

/// <summary>Called when the pointer goes down on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
