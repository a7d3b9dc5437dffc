using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.UI;

/// <summary>
/// Puts its object on a <see cref="MiniMapView"/> as an icon while it is enabled; the icon hides with
/// it and goes with it when it is destroyed, or at once through <see cref="RemoveIcon"/>.
/// </summary>
public sealed class MiniMapMarker : Behaviour
{
    public Sprite? icon;

    public Color color = Color.white;

    /// <summary>Icon size in the map's units.</summary>
    public float size = 36f;

    /// <summary>The map to appear on; the current map when empty.</summary>
    public MiniMapView? map;

    private bool removed;

    /// <summary>The icon on the map, once the map has placed it.</summary>
    public Image? iconImage { get; private set; }

    /// <summary>Takes the icon off the map for good.</summary>
    public void RemoveIcon()
    {
        removed = true;
        Engine.Current.GetSystem<UiSystem>().Unregister(this);
        if (iconImage.IsAlive())
            Destroy(iconImage.gameObject);
        iconImage = null;
    }

    protected internal override void OnEnable()
    {
        if (removed)
            return;
        Engine.Current.GetSystem<UiSystem>().Register(this);
        if (iconImage.IsAlive())
            iconImage.gameObject.SetActive(true);
    }

    protected internal override void OnDisable()
    {
        Engine.Current.GetSystem<UiSystem>().Unregister(this);
        if (iconImage.IsAlive())
            iconImage.gameObject.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (iconImage.IsAlive())
            Destroy(iconImage.gameObject);
    }

    /// <summary>Whether this marker appears on <paramref name="view"/> while <paramref name="shown"/> is the current map.</summary>
    internal bool IsOn(MiniMapView view, MiniMapView? shown) => map.IsAlive() ? map == view : shown == view;

    internal void Place(MiniMapView view)
    {
        var image = IconOn(view);
        image.sprite = icon;
        image.rectTransform.anchoredPosition = view.MapPosition(transform.position);
    }

    /// <summary>The icon under <paramref name="view"/>, made now if it has none there yet.</summary>
    internal Image IconOn(MiniMapView view)
    {
        if (iconImage.IsAlive() && iconImage.transform.parent == view.transform)
            return iconImage;
        if (iconImage.IsAlive())
            Destroy(iconImage.gameObject);
        iconImage = UiFactory.CreateImage($"{name} marker", view.transform, icon, color, new Vector2(size));
        iconImage.raycastTarget = false;
        return iconImage;
    }
}
