using Outpost.Content.UI;
using Outpost.Game.World;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.World;

/// <summary>
/// The mini-map markers of the field: arrows for what moves and turns (soldiers, tanks, the boss),
/// a dot for a hostage. Each kind has its colour and size so the disc reads at a glance.
/// </summary>
public static class MapMarkers
{
    // The map's up is world −x, and an arrow icon points up: a yaw of −90 (facing −x) must show as no turn.
    private const float FacingOffset = -90f;

    private static readonly Color SoldierRed = Color.FromHex("#FF4A3D");
    private static readonly Color HostageBlue = Color.FromHex("#4FC3FF");
    private static readonly Color TankOrange = Color.FromHex("#FF9F1C");
    private static readonly Color BossPurple = Color.FromHex("#C86BFF");

    public static void Soldier(GameObject target) => Turning(target, SoldierRed, 26f);

    public static void Tank(GameObject target) => Turning(target, TankOrange, 40f);

    public static void Boss(GameObject target) => Turning(target, BossPurple, 54f);

    public static void Hostage(GameObject target)
    {
        var marker = target.AddComponent<MiniMapMarker>();
        marker.icon = UiFactory.Circle;
        marker.color = HostageBlue;
        marker.size = 22f;
    }

    private static void Turning(GameObject target, Color color, float size)
    {
        var marker = target.AddComponent<MiniMapMarker>();
        marker.icon = HudIcons.Arrow;
        marker.color = color;
        marker.size = size;
        target.AddComponent<MiniMap>().angleOffset = FacingOffset;
    }
}
