using Outpost.Platform.Core;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.UI;

/// <summary>
/// The root of a tree of interface elements. A screen-space canvas covers the screen (sized by its
/// <see cref="CanvasScaler"/>; its world units are screen pixels, origin bottom-left); a world-space
/// canvas stands in the 3D scene and is drawn through <see cref="worldCamera"/> or the interface
/// system's default projector. Canvases draw in ascending <see cref="sortingOrder"/>, world ones first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static int nextSerial;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder;

    /// <summary>The camera that projects a world-space canvas; the system's default projector when empty.</summary>
    public IWorldProjector? worldCamera;

    /// <summary>Screen pixels per canvas unit (set from the scaler every frame for screen-space canvases).</summary>
    public float scaleFactor { get; internal set; } = 1f;

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Ties between equal sorting orders go to the canvas created first.</summary>
    internal int serial { get; } = ++nextSerial;

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable() => Engine.Current.GetSystem<UiSystem>().Register(this);

    protected internal override void OnDisable() => Engine.Current.GetSystem<UiSystem>().Unregister(this);
}
