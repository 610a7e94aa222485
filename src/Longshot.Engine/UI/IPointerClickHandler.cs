namespace Longshot.Engine;

/// <summary>Called when the pointer went down and came up again on this element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
