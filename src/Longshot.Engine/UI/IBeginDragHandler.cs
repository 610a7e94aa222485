namespace Longshot.Engine;

/// <summary>Called when a press on this element has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
