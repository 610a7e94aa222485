namespace Longshot.Engine;

/// <summary>Called when a drag of this element ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
