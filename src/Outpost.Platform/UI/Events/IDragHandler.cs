namespace Outpost.Platform.UI.Events;

/// <summary>The pointer dragging the element moved.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
