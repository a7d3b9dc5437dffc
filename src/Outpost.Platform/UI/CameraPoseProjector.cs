using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.UI;

/// <summary>
/// A perspective projection from a camera's transform and vertical field of view, for world-space
/// interface until a camera component supplies its own projector. Camera space is the left-handed
/// one of the world: x right, y up, z forward.
/// </summary>
public sealed class CameraPoseProjector : IWorldProjector
{
    private const float MinDepth = 1e-5f;

    public CameraPoseProjector(Transform pose, float fieldOfView = 60f)
    {
        this.pose = pose;
        this.fieldOfView = fieldOfView;
    }

    public Transform pose { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; }

    public float PixelsPerUnit(float depth) =>
        Screen.height / (2f * MathF.Max(depth, MinDepth) * MathF.Tan(fieldOfView * (MathF.PI / 360f)));

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var width = Screen.width;
        var height = Screen.height;
        var local = Vector3.Transform(worldPoint - pose.position, Quaternion.Conjugate(pose.rotation));
        var depth = MathF.Abs(local.Z) < MinDepth ? MathF.CopySign(MinDepth, local.Z) : local.Z;
        var tan = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var aspect = width / (float)height;
        var x = (local.X / (depth * tan * aspect) * 0.5f + 0.5f) * width;
        var y = (local.Y / (depth * tan) * 0.5f + 0.5f) * height;
        return new Vector3(x, y, local.Z);
    }
}
