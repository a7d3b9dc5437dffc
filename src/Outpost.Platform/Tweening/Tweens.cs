using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tweening;

/// <summary>
/// Entry points of the tweening facility that are not tied to one kind of target: tweens of any value
/// through a getter and a setter (a camera's field of view, a material's colour), sequences, and
/// killing by target.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens whatever <paramref name="getter"/> reads to <paramref name="endValue"/> through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Custom(TweenProperty.CustomFloat, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Custom(TweenProperty.CustomVector2, getter, setter, new Vector4(endValue, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Custom(TweenProperty.CustomVector3, getter, setter, new Vector4(endValue, 0f), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Custom(TweenProperty.CustomColor, getter, setter, endValue.ToVector4(), duration);

    /// <summary>A new, empty timeline; fill it in the same frame.</summary>
    public static Sequence Sequence() => new(TweenSystem.Current.SpawnSequence());

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(EngineObject target, bool complete = false) => TweenSystem.Current.KillTweensOf(target, complete);

    public static void KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);

    public static bool IsTweening(EngineObject target) => TweenSystem.Current.IsTweening(target);

    /// <summary>Kills this object's tweens (on a rectangle, also those of its transform); returns how many.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Kill(target, complete);

    internal static Tween Value(TweenProperty property, EngineObject target, Vector4 endValue, float duration, int axis = -1, bool snapping = false)
    {
        var t = TweenSystem.Current.SpawnTweener(property, target, duration);
        t.to = endValue;
        t.axis = axis;
        t.snapping = snapping;
        return new Tween(t);
    }

    private static Tween Custom(TweenProperty property, Delegate getter, Delegate setter, Vector4 endValue, float duration)
    {
        var t = TweenSystem.Current.SpawnTweener(property, null, duration);
        t.getter = getter;
        t.setter = setter;
        t.to = endValue;
        return new Tween(t);
    }
}
