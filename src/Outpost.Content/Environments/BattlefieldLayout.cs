using System.Numerics;
using Outpost.Content.Scene;

namespace Outpost.Content.Environments;

/// <summary>
/// The points every world environment shares, so that the stage numbers work the same everywhere:
/// groups spawn far out towards −x, march along the main route, stop at the hostages (the capture
/// happens two points before the route's end) and carry them back along the flag route to the enemy base.
/// </summary>
public static class BattlefieldLayout
{
    private const float Y = SceneLayout.GroundY;

    public static readonly Vector3[] SpawnPoints =
    [
        new(-22f, Y, -9f), new(-25f, Y, -4.5f), new(-21f, Y, 0f), new(-25f, Y, 4.5f),
        new(-22f, Y, 9f), new(-30f, Y, -7f), new(-31f, Y, 1.5f), new(-30f, Y, 7f),
    ];

    /// <summary>Point 2 is where a group stops to fetch hostages; the last two points are never walked.</summary>
    public static readonly Vector3[] MainRoute =
    [
        new(-8f, Y, 0f), new(8f, Y, 0f), new(21f, Y, 0f), new(36f, Y, 0f), new(50f, Y, 0f),
    ];

    /// <summary>From the hostages back to the enemy base; the last point is the base the camera looks at on a loss.</summary>
    public static readonly Vector3[] FlagRoute =
    [
        new(14f, Y, 0f), new(-6f, Y, 0f), new(-28f, Y, 0f), new(-44f, Y, 0f),
    ];

    /// <summary>
    /// Mid-field, close enough that a tank reads on a phone screen. An enemy tank's pivot stands this
    /// high over the ground, where its wreck mark is laid when it is destroyed.
    /// </summary>
    public const float TankPivotHeight = 2f;

    public static readonly Vector3[] TankPoints =
    [
        new(21f, Y + TankPivotHeight, -9f), new(25f, Y + TankPivotHeight, 0f), new(21f, Y + TankPivotHeight, 9f),
    ];

    /// <summary>The way groups and tanks face when created: towards the base (+x).</summary>
    public const float EnemyFacingYaw = 90f;

    /// <summary>
    /// Hostage places in list order. Easy levels keep only the last places of the list, so the last
    /// ones stand in the middle of the field, where the opening camera shows them.
    /// </summary>
    public static readonly Vector3[] HostagePlaces =
    [
        new(31f, Y, -8f), new(31f, Y, 8f), new(27f, Y, -6f), new(27f, Y, 6f),
        new(33f, Y, -3.5f), new(33f, Y, 3.5f), new(28f, Y, -2f), new(29f, Y, 1.5f),
    ];

    /// <summary>The enemy camp at the far end of the flag route.</summary>
    public static readonly Vector3 EnemyBase = new(-46f, Y, 0f);

    /// <summary>The ground plane: long along x, from behind the base to the horizon.</summary>
    public static readonly Vector3 GroundCentre = new(-40f, Y, 0f);
    public static readonly Vector2 GroundSize = new(320f, 160f);
}
