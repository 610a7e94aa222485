namespace Longshot.Engine;

/// <summary>Called when a drag of this element moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
