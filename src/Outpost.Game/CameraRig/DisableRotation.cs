using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.CameraRig;

/// <summary>Keeps a child at one world heading whatever its parent does.</summary>
public class DisableRotation : Behaviour
{
    private static readonly System.Numerics.Quaternion FixedHeading = Rotation.Euler(0f, 90f, 0f);

    protected override void LateUpdate()
    {
        if (transform.parent is not null)
            transform.rotation = FixedHeading;
    }
}
