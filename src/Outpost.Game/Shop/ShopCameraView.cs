using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Shop;

/// <summary>
/// Points the camera at the display stand while the shop is open. On foot the camera rides the rig, which
/// glides to its shop pose and back. A stage that seated the camera elsewhere for good (the tank's seat)
/// gets it back exactly where it was: the camera is lifted to the shop pose and returned on close.
/// </summary>
internal sealed class ShopCameraView
{
    private Transform? seated;
    private Transform? seat;
    private Vector3 seatPosition;
    private Quaternion seatRotation;

    public void Open()
    {
        var rig = CameraRig.CameraRig.instance;
        var camera = Camera.main?.transform;
        if (rig is null || camera is null || camera.IsChildOf(rig.transform) || rig.cameraShopPos is not { } pose)
        {
            GameManager.instance?.GoToShopCamera();
            return;
        }
        if (seated is not null)
            return;
        seated = camera;
        seat = camera.parent;
        seatPosition = camera.localPosition;
        seatRotation = camera.localRotation;
        camera.SetParent(null, true);
        camera.SetPositionAndRotation(pose.position, pose.rotation);
    }

    public void Close()
    {
        if (seated is not { } camera)
        {
            GameManager.instance?.GoToDefaultCamera();
            return;
        }
        seated = null;
        if (!camera.IsAlive())
            return;
        camera.SetParent(seat, false);
        camera.SetLocalPositionAndRotation(seatPosition, seatRotation);
    }
}
