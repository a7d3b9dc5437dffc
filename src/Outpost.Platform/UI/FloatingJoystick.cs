using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.UI.Events;

namespace Outpost.Platform.UI;

/// <summary>
/// An on-screen stick that appears where the finger goes down inside its rectangle. The handle follows
/// the finger within the background's radius; <see cref="Horizontal"/> and <see cref="Vertical"/> are
/// the deflection in −1..1 with a small dead zone. With no finger on it, the arrow keys and WASD drive
/// the same axes. Needs a raycast-target graphic on its own object (its touch area).
/// </summary>
public sealed class FloatingJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 input;
    private bool held;

    /// <summary>The stick's ring, shown while a finger is on the stick.</summary>
    public RectTransform? background;

    /// <summary>The knob, a child of <see cref="background"/>.</summary>
    public RectTransform? handle;

    /// <summary>How far the knob may travel, as a fraction of the background's radius.</summary>
    public float handleRange = 1f;

    /// <summary>Deflections shorter than this (fraction of the radius) read as zero.</summary>
    public float deadZone = 0.08f;

    /// <summary>Whether the keyboard feeds the axes while no finger is on the stick.</summary>
    public bool keyboardInput = true;

    public float Horizontal => Axis(input.X, "Horizontal");

    public float Vertical => Axis(input.Y, "Vertical");

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>True while a finger holds the stick.</summary>
    public bool isHeld => held;

    protected internal override void Start() => CallPointerUpCall();

    public void OnPointerDown(PointerEventData eventData)
    {
        eventData.useDragThreshold = false;
        held = true;
        if (background is not null)
        {
            background.gameObject.SetActive(true);
            var t = background.transform;
            t.position = new Vector3(eventData.position, t.position.Z);
        }
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (background is null)
            return;
        var radius = Radius();
        if (radius <= 0f)
            return;
        var centre = background.transform.position;
        var offset = (eventData.position - new Vector2(centre.X, centre.Y)) / radius;
        var length = offset.Length();
        input = length < deadZone ? Vector2.Zero : length > 1f ? offset / length : offset;
        if (handle is not null)
            handle.anchoredPosition = input * background.rect.width * 0.5f * handleRange;
    }

    public void OnPointerUp(PointerEventData eventData) => CallPointerUpCall();

    /// <summary>Releases the stick as if the finger had been lifted: background hidden, input zero, handle centred.</summary>
    public void CallPointerUpCall()
    {
        held = false;
        input = Vector2.Zero;
        if (handle is not null)
            handle.anchoredPosition = Vector2.Zero;
        background?.gameObject.SetActive(false);
    }

    private float Axis(float stick, string keyboardAxis) =>
        held || !keyboardInput ? stick : Math.Clamp(stick + Input.Input.GetAxisRaw(keyboardAxis), -1f, 1f);

    /// <summary>The background's radius in screen pixels.</summary>
    private float Radius() => background is null ? 0f : background.rect.width * 0.5f * ScaleOf(background);

    private static float ScaleOf(RectTransform rect) => MathF.Abs(rect.transform.lossyScale.X);
}
