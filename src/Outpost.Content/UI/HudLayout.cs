using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Sprites;

namespace Outpost.Content.UI;

/// <summary>Layout helpers for the HUD: anchored placing, outlined labels, panels and buttons in the HUD's look.</summary>
internal static class HudLayout
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The strip along the bottom edge that the advert banner takes; no control is placed in it.</summary>
    public const float BannerHeight = 100f;

    private static Sprite? shadow;

    private static Sprite Shadow => shadow ??= SpriteFactory.SoftShadow();

    /// <summary>Anchors the element to a point of its parent and puts its centre <paramref name="position"/> away from it.</summary>
    public static T Place<T>(T element, Vector2 anchor, Vector2 position) where T : Component
    {
        var rect = element.GetComponent<RectTransform>()!;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        return element;
    }

    /// <summary>Gives the element a placement of its own on landscape screens: anchored and pivoted at <paramref name="anchor"/>, <paramref name="offset"/> from it.</summary>
    public static T InLandscape<T>(T element, Vector2 anchor, Vector2 offset) where T : Component
    {
        var rect = element.GetComponent<RectTransform>()!;
        element.gameObject.AddComponent<OrientationLayout>().Set(RectLayout.Of(rect), RectLayout.At(anchor, offset, rect.sizeDelta));
        return element;
    }

    /// <summary>
    /// Lets the keyboard and the pad walk <paramref name="buttons"/> (the first is focused first) under a
    /// gold frame; with none given, every button of <paramref name="holder"/> that is shown.
    /// </summary>
    public static FocusNavigator Navigable(GameObject holder, params Button[] buttons)
    {
        var navigator = holder.AddComponent<FocusNavigator>();
        navigator.gatherButtons = buttons.Length == 0;
        navigator.focusFrame = UiFactory.CreateImage("Focus", holder.transform, UiFactory.RoundedRect, HudPalette.Gold, Vector2.Zero);
        navigator.focusFrame.raycastTarget = false;
        navigator.buttons.AddRange(buttons);
        return navigator;
    }

    /// <summary>Makes <paramref name="label"/> say what to press on the device the player used last.</summary>
    public static DevicePrompt Prompt(Text label, string pointer, string keyboard, string gamepad)
    {
        var prompt = label.gameObject.AddComponent<DevicePrompt>();
        prompt.label = label;
        prompt.pointerText = pointer;
        prompt.keyboardText = keyboard;
        prompt.gamepadText = gamepad;
        return prompt;
    }

    /// <summary>An empty group stretched over its parent.</summary>
    public static Transform Layer(string name, Transform parent)
    {
        var rect = UiFactory.CreateRect(name, parent, Vector2.Zero);
        rect.Stretch();
        return rect.transform;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 box, Vector2 position = default)
    {
        var label = UiFactory.CreateText(name, parent, text, size, color, box, position);
        label.outlineColor = HudPalette.TextOutline;
        label.outlineWidth = MathF.Max(2f, size * 0.07f);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var shade = UiFactory.CreateImage(name + " shadow", parent, Shadow, Color.white, size + new Vector2(40f), position + new Vector2(0f, -8f));
        shade.raycastTarget = false;
        var panel = UiFactory.CreateImage(name, parent, UiFactory.RoundedRect, color, size, position);
        // The shadow belongs to the panel, so that moving or hiding the panel takes it along.
        shade.transform.SetParent(panel.transform, true);
        shade.transform.SetSiblingIndex(0);
        return panel;
    }

    /// <summary>A dark full-screen layer that keeps pointers off whatever lies below.</summary>
    public static Image Backdrop(Transform parent)
    {
        var backdrop = UiFactory.CreateImage("Backdrop", parent, null, HudPalette.Backdrop, Vector2.Zero);
        backdrop.rectTransform.Stretch();
        return backdrop;
    }

    public static Button Button(string name, Transform parent, string caption, Color color, Vector2 size, Vector2 position, Action onClick)
    {
        var button = UiFactory.CreateButton(name, parent, caption, color, size, position);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.outlineColor = HudPalette.TextOutline;
            label.outlineWidth = 4f;
        }
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A square button showing an icon, with a caption under it.</summary>
    public static Button IconButton(string name, Transform parent, Sprite icon, string caption, Color color, Vector2 position, Action onClick, float size = 150f)
    {
        var button = UiFactory.CreateButton(name, parent, "", color, new Vector2(size), position);
        var picture = UiFactory.CreateImage("Icon", button.transform, icon, Color.white, new Vector2(size * 0.62f), new Vector2(0f, size * 0.06f));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        Label("Caption", button.transform, caption, (int)(size * 0.2f), Color.white, new Vector2(size * 1.4f, 40f), new Vector2(0f, -size * 0.5f - 24f));
        button.onClick.AddListener(onClick);
        return button;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, float size, Vector2 position)
    {
        var image = UiFactory.CreateImage(name, parent, sprite, Color.white, new Vector2(size), position);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }
}
