namespace Outpost.Platform.Animation;

/// <summary>
/// A value that changes over time through keys, given in any order; before the first key and after
/// the last it holds, and with no keys it is the default value everywhere.
/// </summary>
public abstract class KeyframeCurve<T> where T : struct
{
    private readonly float[] times;
    private readonly T[] values;

    protected KeyframeCurve(CurveInterpolation interpolation, ReadOnlySpan<(float time, T value)> keys)
    {
        times = new float[keys.Length];
        values = new T[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            (times[i], values[i]) = keys[i];
        Array.Sort(times, values);
        this.interpolation = interpolation;
    }

    public CurveInterpolation interpolation { get; }

    public int keyCount => times.Length;

    public (float time, T value) GetKey(int index) => (times[index], values[index]);

    public T Evaluate(float time)
    {
        var last = times.Length - 1;
        if (last < 0)
            return default;
        if (last == 0 || time <= times[0])
            return values[0];
        if (time >= times[last])
            return values[last];
        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (times[mid] <= time)
                low = mid;
            else
                high = mid;
        }
        var span = times[high] - times[low];
        var t = span > 0f ? (time - times[low]) / span : 1f;
        return Blend(values[low], values[high], interpolation == CurveInterpolation.Ease ? t * t * (3f - 2f * t) : t);
    }

    /// <summary>The straight blend between two values; easing is already in <paramref name="t"/>.</summary>
    protected abstract T Blend(T from, T to, float t);
}
