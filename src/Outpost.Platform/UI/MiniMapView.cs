using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.UI;

/// <summary>
/// A top-down map widget: every live <see cref="MiniMapMarker"/> gets an icon image under this
/// element, placed where its object stands relative to <see cref="worldCenter"/> and kept at the
/// map's edge when it is farther than <see cref="worldRadius"/>. Icons are ordinary images, so other
/// components may turn or tint them.
/// </summary>
public sealed class MiniMapView : Behaviour, IUiAnimated
{
    /// <summary>The map the markers use when they name none: the last one enabled.</summary>
    public static MiniMapView? current { get; private set; }

    /// <summary>What the map centres on; <see cref="worldOrigin"/> when empty.</summary>
    public Transform? worldCenter;

    public Vector3 worldOrigin;

    /// <summary>World distance from the centre to the map's edge.</summary>
    public float worldRadius = 60f;

    /// <summary>World direction shown as the map's right.</summary>
    public Vector3 worldRight = Vector3.UnitX;

    /// <summary>World direction shown as the map's up.</summary>
    public Vector3 worldUp = Vector3.UnitZ;

    /// <summary>Keeps far markers on a circle (true) or on the map's rectangle (false).</summary>
    public bool circular = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected internal override void OnEnable()
    {
        current = this;
        Engine.Current.GetSystem<UiSystem>().Register(this);
    }

    protected internal override void OnDisable()
    {
        Engine.Current.GetSystem<UiSystem>().Unregister(this);
        if (current == this)
            current = null;
    }

    /// <summary>
    /// Makes the icons of the markers already on, in the order the map would place them, so that showing the map
    /// does not build them. Call it while the map is hidden, once what it shows is in place; a marker that comes
    /// on later gets its icon when it is first placed.
    /// </summary>
    public void MakeIconsAhead()
    {
        var markers = Engine.Current.GetSystem<UiSystem>().MiniMapMarkers;
        for (var i = 0; i < markers.Count; i++)
        {
            if (markers[i].IsOn(this, this))
                markers[i].IconOn(this);
        }
    }

    /// <summary>Where a world point appears on the map, in the map's local units.</summary>
    public Vector2 MapPosition(Vector3 worldPoint)
    {
        var centre = worldCenter.IsAlive() ? worldCenter.position : worldOrigin;
        var offset = worldPoint - centre;
        var radius = MathF.Max(worldRadius, 1e-3f);
        var p = new Vector2(Vector3.Dot(offset, worldRight), Vector3.Dot(offset, worldUp)) / radius;
        if (circular && p.LengthSquared() > 1f)
            p = Vector2.Normalize(p);
        else if (!circular)
            p = Vector2.Clamp(p, -Vector2.One, Vector2.One);
        var rect = rectTransform.rect;
        return p * rect.size * 0.5f + rect.center;
    }

    void IUiAnimated.Animate(float unscaledDeltaTime)
    {
        var markers = Engine.Current.GetSystem<UiSystem>().MiniMapMarkers;
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (marker.IsOn(this, current))
                marker.Place(this);
        }
    }
}
