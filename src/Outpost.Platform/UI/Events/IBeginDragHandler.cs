namespace Outpost.Platform.UI.Events;

/// <summary>The pointer that went down on the element has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
