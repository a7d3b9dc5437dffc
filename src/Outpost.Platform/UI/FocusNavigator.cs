using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Input;

namespace Outpost.Platform.UI;

/// <summary>
/// Lets a menu be used without a pointer: up and down (arrow keys, W/S, Tab, the pad's d-pad) move the
/// focus between its buttons, Enter, Space or the pad's South button presses the focused one. A frame
/// marks the focus while the player is on the keyboard or the pad; buttons that are hidden or not
/// interactable are skipped.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    private const float FrameMargin = 18f;

    public List<Button> buttons = new();

    /// <summary>
    /// When set, the buttons are this object's own in hierarchy order, gathered whenever it is shown;
    /// hidden ones are kept (and skipped), so a button a panel shows later joins in.
    /// </summary>
    public bool gatherButtons;

    /// <summary>Drawn around the focused button; hidden while the pointer is in use.</summary>
    public Image? focusFrame;

    public int focusedIndex { get; private set; }

    public Button? focused => focusedIndex < buttons.Count ? buttons[focusedIndex] : null;

    /// <summary>Focuses the first usable button (a menu that has just opened).</summary>
    public void FocusFirst()
    {
        focusedIndex = 0;
        if (!Usable(focused))
            Move(1);
    }

    protected internal override void OnEnable()
    {
        if (gatherButtons)
            Gather();
        FocusFirst();
    }

    // The frame may sit beside the buttons rather than under this object, so it is hidden by hand.
    protected internal override void OnDisable() => focusFrame?.gameObject.SetActive(false);

    protected internal override void Update()
    {
        if (buttons.Count == 0)
            return;
        if (!Usable(focused))
            Move(1);
        if (Pressed(Key.Down, Key.S, GamepadButton.DPadDown) || Input.Input.GetKeyDown(Key.Tab))
            Move(1);
        else if (Pressed(Key.Up, Key.W, GamepadButton.DPadUp))
            Move(-1);
        var target = focused;
        ShowFrame(target);
        if (Usable(target) && Pressed(Key.Enter, Key.Space, GamepadButton.South))
            target!.onClick.Invoke();
    }

    private void Gather()
    {
        buttons.Clear();
        buttons.AddRange(gameObject.GetComponentsInChildren<Button>(includeInactive: true));
        focusedIndex = Math.Min(focusedIndex, Math.Max(buttons.Count - 1, 0));
    }

    private static bool Pressed(Key key, Key other, GamepadButton padButton) =>
        Input.Input.GetKeyDown(key) || Input.Input.GetKeyDown(other) || Gamepad.GetButtonDown(padButton);

    private static bool Usable(Button? button) => button is not null && button.isActiveAndEnabled && button.IsInteractable();

    private void Move(int step)
    {
        for (var tried = 0; tried < buttons.Count; tried++)
        {
            focusedIndex = (focusedIndex + step + buttons.Count) % buttons.Count;
            if (Usable(focused))
                return;
        }
    }

    private void ShowFrame(Button? target)
    {
        if (focusFrame is null)
            return;
        var show = Usable(target) && Input.Input.lastDevice != InputDevice.Pointer;
        if (focusFrame.gameObject.activeSelf != show)
            focusFrame.gameObject.SetActive(show);
        if (!show)
            return;
        // A sibling just below the button, the button's size plus a margin, so the frame shows around it and not over it.
        var frame = focusFrame.rectTransform;
        var button = target!.rectTransform;
        var parent = button.transform.parent;
        if (frame.transform.parent != parent)
            frame.transform.SetParent(parent, false);
        var below = button.transform.GetSiblingIndex() - (frame.transform.GetSiblingIndex() < button.transform.GetSiblingIndex() ? 1 : 0);
        if (frame.transform.GetSiblingIndex() != below)
            frame.transform.SetSiblingIndex(below);
        frame.anchorMin = button.anchorMin;
        frame.anchorMax = button.anchorMax;
        frame.pivot = button.pivot;
        frame.sizeDelta = button.sizeDelta + new Vector2(FrameMargin * 2f);
        frame.anchoredPosition = button.anchoredPosition + (frame.pivot - new Vector2(0.5f)) * FrameMargin * 2f;
    }
}
