using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Scene;

/// <summary>
/// Where the player's side of the scene stands. The base sits near x = 60 on ground at y = −1; the
/// enemy comes from −x, and the on-foot camera looks along −x, so world +z is the screen's right.
/// </summary>
public static class SceneLayout
{
    public const float GroundY = -1f;

    public static readonly Vector3 BaseCentre = new(60f, GroundY, 0f);

    /// <summary>The base's floor: from its front (facing the enemy) to its back, and half its width.</summary>
    public const float BaseFrontX = 53f;
    public const float BaseBackX = 70f;
    public const float BaseHalfWidth = 7f;

    /// <summary>The on-foot camera pose that the opening move returns to.</summary>
    public static readonly Vector3 CameraHome = new(75f, 9.5f, 0f);
    public static readonly Vector3 CameraHomeEuler = new(24f, -90f, 0f);
    public const float CameraFieldOfView = 60f;

    /// <summary>The rotation of the opening look at the first enemy group (and at the boss).</summary>
    public static readonly Vector3 OpeningEuler = new(22f, -90f, 0f);

    /// <summary>The opening pose of a tank stage: high behind the base, over the whole field.</summary>
    public static readonly Vector3 TankOpeningPosition = new(82f, 16f, 0f);
    public static readonly Vector3 TankOpeningEuler = new(20f, -90f, 0f);

    /// <summary>Where the player's tank stands in a tank stage.</summary>
    public static readonly Vector3 TankSpawn = new(60f, GroundY, 0f);

    /// <summary>The weapon emplacement at the front of the base, and the tutorial arrow above it.</summary>
    public static readonly Vector3 Emplacement = new(55.5f, GroundY, 0f);
    public static readonly Vector3 ArrowOverEmplacement = Emplacement + new Vector3(0f, 4.2f, 0f);

    /// <summary>The foot of the skull stack shown after a won normal stage, beside the base.</summary>
    public static readonly Vector3 SkullShowPoint = new(57f, GroundY + 0.6f, -5f);

    /// <summary>The player's castle: the fortified back wall of the base.</summary>
    public static readonly Vector3 Castle = new(69.2f, GroundY, 0f);

    public static readonly Vector3 SunEuler = new(48f, -135f, 0f);

    public static Quaternion Euler(Vector3 angles) => Rotation.Euler(angles.X, angles.Y, angles.Z);
}
