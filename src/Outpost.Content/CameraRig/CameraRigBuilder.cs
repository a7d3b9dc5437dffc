using System.Numerics;
using Outpost.Game.CameraRig;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.CameraRig;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>
/// The camera rig of the game scene and its marker poses. The base stands near x = 60 on ground at
/// y = −1; the views look along −x towards the enemy side, so the screen's horizontal axis is world z.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Where the hero starts when the rig is built without one; the home view is placed relative to the hero.</summary>
    public static readonly Vector3 HeroStart = new(60f, -1f, 0f);

    private static readonly Vector3 HomeOffset = new(14f, 7f, 0f);
    private static readonly Vector3 HomeTilt = new(24f, -90f, 0f);

    // Close and low, so the hero stands in the upper half above the shop panel.
    private static readonly Vector3 ShopPosition = new(66f, 0.5f, 0f);
    private static readonly Vector3 ShopTilt = new(20f, -90f, 0f);

    // Behind the hero at throwing height; the follower then tracks the ball from here.
    private static readonly Vector3 ShootPosition = new(70f, 3f, 0f);
    private static readonly Vector3 ShootTilt = new(12f, -90f, 0f);

    private static readonly Vector3 FinalPosition = new(68f, 2f, 0f);
    private static readonly Vector3 FinalTilt = new(12f, -90f, 0f);

    // High above the base, looking out over the whole field.
    private static readonly Vector3 LossPosition = new(85f, 16f, 0f);
    private static readonly Vector3 LossTilt = new(35f, -90f, 0f);

    private static readonly Vector3 DancePosition = new(67f, 1.5f, 0f);
    private static readonly Vector3 DanceTilt = new(10f, -90f, 0f);

    // Beside the hero on the right of the screen, clear of the walking area.
    private static readonly Vector3 SkullStackBase = new(58f, -1f, 5f);

    private const float FieldOfView = 60f;

    /// <summary>
    /// Builds the rig body (follower and rig on one object, the main camera as its child) following
    /// <paramref name="hero"/>, and the marker poses beside it.
    /// </summary>
    public static CameraRig Build(Transform? hero)
    {
        var home = (hero.IsAlive() ? hero.position : HeroStart) + HomeOffset;
        var body = new GameObject("Camera Rig");
        body.transform.SetPositionAndRotation(home, Rotation.Euler(HomeTilt));
        var follow = body.AddComponent<CameraFollow>();
        follow.target = hero;
        var rig = body.AddComponent<CameraRig>();
        rig.cameraFollow = follow;
        rig.MainCamera = BuildCamera(body.transform);

        var poses = new GameObject("Camera Poses").transform;
        rig.cameraOriginalPos = Marker(poses, "Home", home, HomeTilt);
        rig.cameraShopPos = Marker(poses, "Shop", ShopPosition, ShopTilt);
        rig.cameraFinalshootPos = Marker(poses, "Final Shot", ShootPosition, ShootTilt);
        rig.cameraDancePos = Marker(poses, "Win", FinalPosition, FinalTilt);
        rig.lossPos = Marker(poses, "Loss", LossPosition, LossTilt);
        rig.dancePos = Marker(poses, "Dance", DancePosition, DanceTilt);
        return rig;
    }

    /// <summary>The base of the skull stack, with the hidden plinth that the skulls sequence shows as its first child.</summary>
    public static Transform BuildSkullShowPoint()
    {
        var point = new GameObject("Skull Show Point").transform;
        point.position = SkullStackBase;
        var plinth = new GameObject("Skull Plinth").AddComponent<MeshRenderer>();
        plinth.mesh = MeshFactory.Cylinder(0.9f, 0.3f, 16);
        plinth.sharedMaterial = new Material("skull plinth") { color = Color.FromHex("#5B4636") };
        plinth.transform.SetParent(point, false);
        plinth.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        plinth.gameObject.SetActive(false);
        return point;
    }

    private static Camera BuildCamera(Transform body)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(body, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        cameraObject.AddComponent<CameraDepthEnable>().mainCamera = camera;
        return camera;
    }

    private static Transform Marker(Transform parent, string name, Vector3 position, Vector3 tilt)
    {
        var marker = new GameObject(name).transform;
        marker.SetParent(parent, false);
        marker.SetPositionAndRotation(position, Rotation.Euler(tilt));
        return marker;
    }
}
