using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI.Events;
using Outpost.Platform.UI.Sprites;

namespace Outpost.Platform.UI;

/// <summary>
/// Builders for the common interface pieces, so scenes read as layouts rather than component plumbing.
/// Every element comes centred in its parent (anchors and pivot at 0.5) unless said otherwise.
/// </summary>
public static class UiFactory
{
    /// <summary>Canvas height in units on square and landscape screens: what the tallest panels need.</summary>
    public const float LandscapeReferenceHeight = 1200f;

    private static Sprite? buttonFace;
    private static Sprite? roundedRect;
    private static Sprite? circle;
    private static Sprite? ring;

    /// <summary>White nine-sliced button face, shared.</summary>
    public static Sprite ButtonFace => buttonFace ??= SpriteFactory.ButtonFace();

    /// <summary>White nine-sliced rounded rectangle, shared.</summary>
    public static Sprite RoundedRect => roundedRect ??= SpriteFactory.RoundedRect();

    public static Sprite Circle => circle ??= SpriteFactory.Circle();

    public static Sprite Ring => ring ??= SpriteFactory.Ring();

    /// <summary>
    /// A screen-space canvas scaled from the 1080×1920 reference so that the whole reference always fits
    /// a portrait screen, and <see cref="LandscapeReferenceHeight"/> units of height fit a square or
    /// landscape one; and the scene's event system if it has none yet.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        scaler.landscapeReferenceHeight = LandscapeReferenceHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (!EventSystem.current.IsAlive())
            new GameObject("EventSystem").AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>A world-space canvas of <paramref name="size"/> units, <paramref name="worldUnitsPerUnit"/> world units each.</summary>
    public static Canvas CreateWorldCanvas(string name, Transform? parent, Vector2 size, float worldUnitsPerUnit = 0.01f)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent is not null)
            go.transform.SetParent(parent, false);
        rect.sizeDelta = size;
        go.transform.localScale = new Vector3(worldUnitsPerUnit);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        return canvas;
    }

    /// <summary>An empty layout rectangle.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rect.sizeDelta = size;
        rect.anchoredPosition = anchoredPosition;
        return rect;
    }

    public static Image CreateImage(string name, Transform parent, Sprite? sprite, Color color, Vector2 size, Vector2 anchoredPosition = default)
    {
        var image = CreateRect(name, parent, size, anchoredPosition).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        if (sprite is not null && sprite.border != Vector4.Zero)
            image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label that does not catch pointers, centred in its rectangle.</summary>
    public static Text CreateText(string name, Transform parent, string text, int fontSize, Color color, Vector2 size, Vector2 anchoredPosition = default)
    {
        var label = CreateRect(name, parent, size, anchoredPosition).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A raised, rounded button with a centred, outlined label (its first child).</summary>
    public static Button CreateButton(string name, Transform parent, string label, Color color, Vector2 size, Vector2 anchoredPosition = default)
    {
        var face = CreateImage(name, parent, ButtonFace, color, size, anchoredPosition);
        var button = face.gameObject.AddComponent<Button>();
        var text = CreateText("Label", face.transform, label, (int)(size.Y * 0.42f), Color.white, size - new Vector2(24f, 12f), new Vector2(0f, 5f));
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = Math.Max(8, text.fontSize / 2);
        text.outlineColor = new Color(0f, 0f, 0f, 0.35f);
        text.outlineWidth = 3f;
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill and a round handle.</summary>
    public static Slider CreateSlider(string name, Transform parent, Color fillColor, Vector2 size, Vector2 anchoredPosition = default)
    {
        var track = CreateImage(name, parent, RoundedRect, new Color(0f, 0f, 0f, 0.28f), size, anchoredPosition);
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = CreateImage("Fill", track.transform, RoundedRect, fillColor, Vector2.Zero);
        fill.raycastTarget = false;
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        var handle = CreateImage("Handle", track.transform, Circle, Color.white, new Vector2(size.Y * 1.6f, size.Y * 0.6f));
        handle.raycastTarget = false;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.value = 0f;
        return slider;
    }

    /// <summary>A floating joystick whose touch area stretches over <paramref name="parent"/>; ring and knob appear under the finger.</summary>
    public static FloatingJoystick CreateJoystick(string name, Transform parent, float diameter = 300f)
    {
        var area = CreateImage(name, parent, null, Color.clear, Vector2.Zero);
        area.rectTransform.Stretch();
        var joystick = area.gameObject.AddComponent<FloatingJoystick>();
        var background = CreateImage("Background", area.transform, Ring, new Color(1f, 1f, 1f, 0.6f), new Vector2(diameter));
        background.raycastTarget = false;
        var handle = CreateImage("Handle", background.transform, Circle, new Color(1f, 1f, 1f, 0.9f), new Vector2(diameter * 0.45f));
        handle.raycastTarget = false;
        joystick.background = background.rectTransform;
        joystick.handle = handle.rectTransform;
        return joystick;
    }
}
