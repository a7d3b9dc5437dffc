using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Game.CameraRig;

/// <summary>Turns its object to face the main camera after every frame, upright in the world.</summary>
public class BillBoard : Behaviour
{
    public Transform? mainCAmera;

    protected override void Start()
    {
        if (!mainCAmera.IsAlive())
            mainCAmera = Camera.main?.transform;
    }

    protected override void LateUpdate()
    {
        if (!mainCAmera.IsAlive())
            return;
        transform.LookAt(mainCAmera.position, Vector3.UnitY);
    }
}
