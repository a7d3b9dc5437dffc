using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI.Events;

namespace Outpost.Platform.UI;

/// <summary>
/// Base of the controls (buttons, sliders): whether they take input, and how they look when hovered,
/// pressed and disabled. The look is drawn over the whole control, its children included: a tint, a
/// grey-out when disabled, and a springy press scale. It never touches the transform, so the game's
/// own scale tweens on a control keep working.
/// </summary>
public abstract class Selectable : Behaviour, IUiAnimated, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float Stiffness = 700f;
    private const float Damping = 24f;
    private const float TintRate = 18f;

    public bool interactable = true;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.95f, 0.95f, 0.95f);
    public Color pressedColor = new(0.82f, 0.82f, 0.82f);
    public Color disabledColor = new(0.86f, 0.86f, 0.86f, 0.7f);

    /// <summary>Scale of the control while held down; it springs back when released.</summary>
    public float pressedScale = 0.92f;

    private float scaleVelocity;

    internal bool hovered;
    internal bool pressed;

    /// <summary>The tint drawn over the control and its children now.</summary>
    internal Color currentTint { get; private set; } = Color.white;

    /// <summary>0 in colour, 1 fully grey (disabled).</summary>
    internal float currentGrey { get; private set; }

    /// <summary>The press scale drawn now, about the control's centre.</summary>
    internal float currentScale { get; private set; } = 1f;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Interactable itself and not inside a canvas group that switched interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
            return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is { enabled: true })
            {
                if (!group.interactable)
                    return false;
                if (group.ignoreParentGroups)
                    break;
            }
        }
        return true;
    }

    protected internal override void OnEnable()
    {
        Engine.Current.GetSystem<UiSystem>().Register(this);
        SnapLook();
    }

    protected internal override void OnDisable()
    {
        Engine.Current.GetSystem<UiSystem>().Unregister(this);
        hovered = false;
        pressed = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => pressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    void IUiAnimated.Animate(float dt)
    {
        var interactableNow = IsInteractable();
        if (!interactableNow)
            pressed = false;
        var k = 1f - MathF.Exp(-TintRate * dt);
        currentTint = Color.LerpUnclamped(currentTint, TargetTint(interactableNow), k);
        currentGrey += ((interactableNow ? 0f : 1f) - currentGrey) * k;
        // An under-damped spring: the release overshoots a little, which reads as a bounce.
        var target = pressed ? pressedScale : 1f;
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / (1f / 120f)));
        var h = dt / steps;
        for (var i = 0; i < steps; i++)
        {
            scaleVelocity += (Stiffness * (target - currentScale) - Damping * scaleVelocity) * h;
            currentScale += scaleVelocity * h;
        }
    }

    private Color TargetTint(bool interactableNow) =>
        !interactableNow ? disabledColor : pressed ? pressedColor : hovered ? highlightedColor : normalColor;

    private void SnapLook()
    {
        var interactableNow = IsInteractable();
        currentTint = TargetTint(interactableNow);
        currentGrey = interactableNow ? 0f : 1f;
        currentScale = 1f;
        scaleVelocity = 0f;
    }
}
