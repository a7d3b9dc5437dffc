namespace Outpost.Platform.UI.Events;

/// <summary>The pointer moved onto the element.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
