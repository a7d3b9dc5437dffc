using System.Numerics;
using Outpost.Game.CameraRig;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.CameraRig;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>
/// The camera rig of the game scene and its marker poses. The base stands near x = 60 on ground at
/// y = −1; the on-foot view looks along −x towards the enemy side, so the screen's horizontal axis is world z.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Where the hero starts when the rig is built without one.</summary>
    public static readonly Vector3 HeroStart = new(60f, -1f, 0f);

    /// <summary>The on-foot view when the rig brings its own camera: behind and above the hero, looking out over the field.</summary>
    private static readonly Vector3 HomeOffset = new(15f, 10.5f, 0f);
    private static readonly Vector3 HomeTilt = new(24f, -90f, 0f);

    // Off the base's right front corner, looking at the shop's display stand; aimed below the stand so
    // its item stands in the band between the shop's header and its bottom sheet.
    private static readonly Vector3 ShopPosition = new(50.9f, 3.2f, 9.9f);
    private static readonly Vector3 ShopLookAt = new(60.5f, -1.6f, 4.6f);

    // Just behind the hero at throwing height, in front of the castle wall; the follower then tracks the ball from here.
    private static readonly Vector3 ShootPosition = new(65f, 2.5f, 0f);
    private static readonly Vector3 ShootTilt = new(10f, -90f, 0f);

    // The hero wins and dances at its end-shot spot turned towards the base's back, so it is seen from there.
    private static readonly Vector3 EndShotSpot = new(58f, -0.8f, 0f);
    private static readonly Vector3 FinalPosition = new(65f, 2.5f, 0.5f);
    private static readonly Vector3 DancePosition = new(63.5f, 1.2f, 1f);

    // High above the base, looking out over the whole field.
    private static readonly Vector3 LossPosition = new(85f, 16f, 0f);
    private static readonly Vector3 LossTilt = new(35f, -90f, 0f);

    private const float FieldOfView = 60f;

    /// <summary>
    /// Builds the rig body (follower and rig on one object) following <paramref name="hero"/>, and the
    /// marker poses beside it. The rig takes <paramref name="camera"/> as its child where it stands, so
    /// that pose is the home view; without one it brings its own main camera behind the hero.
    /// </summary>
    public static CameraRig Build(Transform? hero, Camera? camera = null)
    {
        var body = new GameObject("Camera Rig");
        if (camera is not null)
            body.transform.SetPositionAndRotation(camera.transform.position, camera.transform.rotation);
        else
            body.transform.SetPositionAndRotation((hero.IsAlive() ? hero.position : HeroStart) + HomeOffset, Rotation.Euler(HomeTilt));
        var follow = body.AddComponent<CameraFollow>();
        follow.target = hero;
        var rig = body.AddComponent<CameraRig>();
        rig.cameraFollow = follow;
        rig.MainCamera = camera ?? BuildCamera();
        rig.MainCamera.transform.SetParent(body.transform, false);
        rig.MainCamera.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var cameraObject = rig.MainCamera.gameObject;
        cameraObject.AddComponent<CameraDepthEnable>().mainCamera = rig.MainCamera;
        cameraObject.AddComponent<CameraShake>().mainCamera = rig.MainCamera;

        var poses = new GameObject("Camera Poses").transform;
        rig.cameraOriginalPos = Marker(poses, "Home", body.transform.position, body.transform.rotation);
        rig.cameraShopPos = Marker(poses, "Shop", ShopPosition, Facing(ShopPosition, ShopLookAt));
        rig.cameraFinalshootPos = Marker(poses, "Final Shot", ShootPosition, Rotation.Euler(ShootTilt));
        rig.cameraDancePos = Marker(poses, "Win", FinalPosition, Facing(FinalPosition, EndShotSpot + new Vector3(0f, 0.5f, 0f)));
        rig.lossPos = Marker(poses, "Loss", LossPosition, Rotation.Euler(LossTilt));
        rig.dancePos = Marker(poses, "Dance", DancePosition, Facing(DancePosition, EndShotSpot + new Vector3(0f, 0.7f, 0f)));
        return rig;
    }

    private static Camera BuildCamera()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        return camera;
    }

    private static Quaternion Facing(Vector3 from, Vector3 at) => Rotation.LookRotation(at - from);

    private static Transform Marker(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var marker = new GameObject(name).transform;
        marker.SetParent(parent, false);
        marker.SetPositionAndRotation(position, rotation);
        return marker;
    }
}
