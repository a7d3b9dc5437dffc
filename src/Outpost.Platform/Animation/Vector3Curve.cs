using System.Numerics;

namespace Outpost.Platform.Animation;

/// <summary>A vector that changes over time through keys.</summary>
public sealed class Vector3Curve : KeyframeCurve<Vector3>
{
    /// <summary>A curve that eases through the keys.</summary>
    public Vector3Curve(params ReadOnlySpan<(float time, Vector3 value)> keys)
        : base(CurveInterpolation.Ease, keys)
    {
    }

    public Vector3Curve(CurveInterpolation interpolation, params ReadOnlySpan<(float time, Vector3 value)> keys)
        : base(interpolation, keys)
    {
    }

    protected override Vector3 Blend(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}
