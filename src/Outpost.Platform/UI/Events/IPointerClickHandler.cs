namespace Outpost.Platform.UI.Events;

/// <summary>The pointer went down and up on the same element.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
