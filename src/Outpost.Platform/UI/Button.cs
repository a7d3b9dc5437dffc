using Outpost.Platform.UI.Events;

namespace Outpost.Platform.UI;

/// <summary>A control that runs its <see cref="onClick"/> actions when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            onClick.Invoke();
    }
}
