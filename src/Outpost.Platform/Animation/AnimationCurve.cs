namespace Outpost.Platform.Animation;

/// <summary>A number that changes over time through keys.</summary>
public sealed class AnimationCurve : KeyframeCurve<float>
{
    /// <summary>A curve that eases through the keys.</summary>
    public AnimationCurve(params ReadOnlySpan<(float time, float value)> keys)
        : base(CurveInterpolation.Ease, keys)
    {
    }

    public AnimationCurve(CurveInterpolation interpolation, params ReadOnlySpan<(float time, float value)> keys)
        : base(interpolation, keys)
    {
    }

    /// <summary>The same value at all times.</summary>
    public static AnimationCurve Constant(float value) => new((0f, value));

    /// <summary>A straight line from one key to another.</summary>
    public static AnimationCurve Line(float startTime, float startValue, float endTime, float endValue) =>
        new(CurveInterpolation.Linear, (startTime, startValue), (endTime, endValue));

    /// <summary>An eased move from one key to another.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new((startTime, startValue), (endTime, endValue));

    protected override float Blend(float from, float to, float t) => from + (to - from) * t;
}
