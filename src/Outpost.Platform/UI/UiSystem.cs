using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;
using Outpost.Platform.UI.Events;

namespace Outpost.Platform.UI;

/// <summary>
/// Keeps the interface in step with the screen: sizes the screen-space canvases every frame, turns
/// the pointer into interface events before Update, and after LateUpdate advances the widgets'
/// own animations (button presses, mini-map markers). Everything here is plain C#; the window's
/// painter reads <see cref="Canvases"/> to draw.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<IUiAnimated> animated = new();
    private readonly List<WorldText> worldTexts = new();
    private readonly List<MiniMapMarker> miniMapMarkers = new();
    private readonly List<OrientationLayout> orientationLayouts = new();
    private readonly PointerInputModule pointer = new();
    private Vector2 laidOutFor;

    /// <summary>Projects world-space canvases without a camera of their own, and world texts.</summary>
    public IWorldProjector? worldProjector { get; set; }

    /// <summary>Enabled canvases in drawing order: world-space first, then by sorting order and creation.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Sort();
            return canvases;
        }
    }

    public IReadOnlyList<WorldText> WorldTexts => worldTexts;

    internal IReadOnlyList<MiniMapMarker> MiniMapMarkers => miniMapMarkers;

    protected internal override void PreUpdate()
    {
        LayOutCanvases();
        pointer.Process(Canvases, EventSystem.current);
    }

    protected internal override void PostLateUpdate()
    {
        LayOutCanvases();
        var dt = Time.interfaceDeltaTime;
        for (var i = 0; i < animated.Count; i++)
            animated[i].Animate(dt);
    }

    protected internal override void Shutdown()
    {
        EventSystem.ClearCurrent();
        canvases.Clear();
        animated.Clear();
        worldTexts.Clear();
        miniMapMarkers.Clear();
        orientationLayouts.Clear();
    }

    internal bool IsPointerOver(int pointerId) => pointerId is 0 or -1 && pointer.OverUi;

    internal void CancelPointer() => pointer.Cancel();

    internal void Register(Canvas canvas)
    {
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(IUiAnimated widget) => animated.Add(widget);

    internal void Unregister(IUiAnimated widget) => animated.Remove(widget);

    internal void Register(WorldText text) => worldTexts.Add(text);

    internal void Unregister(WorldText text) => worldTexts.Remove(text);

    internal void Register(MiniMapMarker marker)
    {
        if (!miniMapMarkers.Contains(marker))
            miniMapMarkers.Add(marker);
    }

    internal void Unregister(MiniMapMarker marker) => miniMapMarkers.Remove(marker);

    internal void Register(OrientationLayout layout) => orientationLayouts.Add(layout);

    internal void Unregister(OrientationLayout layout) => orientationLayouts.Remove(layout);

    /// <summary>
    /// Sizes and places every root screen-space canvas for the current screen. When the screen has
    /// changed size, elements with a landscape placement take the one for the new shape first, then
    /// every element is placed again at once (hidden ones too), so what game code reads and where the
    /// pointer hits agree with what is drawn from the first frame at the new size.
    /// </summary>
    public void LayOutCanvases()
    {
        var screen = new Vector2(Screen.width, Screen.height);
        var resized = screen != laidOutFor;
        laidOutFor = screen;
        if (resized)
        {
            var landscape = OrientationLayout.IsLandscape(Screen.width, Screen.height);
            for (var i = 0; i < orientationLayouts.Count; i++)
                orientationLayouts[i].Apply(landscape);
        }
        foreach (var canvas in canvases)
        {
            if (canvas.renderMode == RenderMode.ScreenSpaceOverlay && canvas.isRootCanvas)
                FitToScreen(canvas, screen);
        }
    }

    private static void FitToScreen(Canvas canvas, Vector2 screen)
    {
        var scale = canvas.GetComponent<CanvasScaler>()?.ComputeScaleFactor(screen) ?? 1f;
        canvas.scaleFactor = scale;
        var rect = canvas.rectTransform;
        var size = screen / scale;
        // Only real changes are written: every write would make the whole tree recompute its matrices.
        if (rect.anchorMin != Vector2.Zero)
            rect.anchorMin = Vector2.Zero;
        if (rect.anchorMax != Vector2.Zero)
            rect.anchorMax = Vector2.Zero;
        if (rect.pivot != new Vector2(0.5f))
            rect.pivot = new Vector2(0.5f);
        if (rect.sizeDelta != size)
        {
            rect.sizeDelta = size;
            ResolveTree(canvas.transform);
        }
        var t = canvas.transform;
        var position = new Vector3(screen * 0.5f, 0f);
        if (t.localPosition != position)
            t.localPosition = position;
        if (t.localScale != new Vector3(scale, scale, 1f))
            t.localScale = new Vector3(scale, scale, 1f);
        if (t.localRotation != Quaternion.Identity)
            t.localRotation = Quaternion.Identity;
    }

    // A rectangle follows its parent's lazily, when it is next read; one never read (hidden, or an empty
    // marker whose position the game reads through its transform) would keep the old screen's place.
    private static void ResolveTree(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            child.gameObject.GetComponent<RectTransform>()?.Resolve();
            ResolveTree(child);
        }
    }

    private void Sort()
    {
        // Sorting orders can change at any time; an insertion sort over a handful of canvases is cheap and allocation-free.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var world = (b.renderMode == RenderMode.WorldSpace).CompareTo(a.renderMode == RenderMode.WorldSpace);
        if (world != 0)
            return world;
        var order = a.sortingOrder.CompareTo(b.sortingOrder);
        return order != 0 ? order : a.serial.CompareTo(b.serial);
    }
}
