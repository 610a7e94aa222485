namespace Longshot.Engine;

/// <summary>Called when the pointer that went down on this element comes up (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
