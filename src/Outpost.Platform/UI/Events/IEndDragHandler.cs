namespace Outpost.Platform.UI.Events;

/// <summary>The pointer dragging the element was released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
