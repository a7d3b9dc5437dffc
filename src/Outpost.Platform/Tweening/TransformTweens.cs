/*
 * Turns calls on a component into pooled tweens that act on its transform. Each public method
 * picks a property, world or local, and passes through a private helper to Tweens.Value, which
 * returns the handle. Plain moves and scales need nothing more, while rotations, paths, jumps and
 * shakes then write extra settings into the Tweener behind the handle. Those writes must come
 * straight after creation, while the handle is live and before the tween system's next step reads
 * them. The tweens are tied to the transform, so TweenSystem.KillTweensOf matches them by
 * transform or rectangle, not by another component on the object.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tweening;

/// <summary>
/// Tweens of a component's transform: move, rotate, scale, paths, jumps and shakes. They act on the
/// transform of whatever component they are called on (a transform, a rectangle, an image…) and stop
/// silently when its object is destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// The start position is taken when the tween begins, after its delay, so a move made in the
    /// meantime shifts the start but not the end.
    /// </summary>
    public static Tween MoveTo(this Component c, Vector3 endValue, float duration, bool snapping = false) =>
        Move(c, TweenProperty.Position, endValue, duration, snapping);

    public static Tween MoveXTo(this Component c, float endValue, float duration, bool snapping = false) =>
        MoveAxis(c, TweenProperty.Position, 0, endValue, duration, snapping);

    public static Tween MoveYTo(this Component c, float endValue, float duration, bool snapping = false) =>
        MoveAxis(c, TweenProperty.Position, 1, endValue, duration, snapping);

    public static Tween MoveZTo(this Component c, float endValue, float duration, bool snapping = false) =>
        MoveAxis(c, TweenProperty.Position, 2, endValue, duration, snapping);

    /// <summary>
    /// The end value is relative to the parent, so a parent that moves meanwhile carries the whole
    /// motion with it.
    /// </summary>
    public static Tween MoveLocalTo(this Component c, Vector3 endValue, float duration, bool snapping = false) =>
        Move(c, TweenProperty.LocalPosition, endValue, duration, snapping);

    public static Tween MoveLocalXTo(this Component c, float endValue, float duration, bool snapping = false) =>
        MoveAxis(c, TweenProperty.LocalPosition, 0, endValue, duration, snapping);

    public static Tween MoveLocalYTo(this Component c, float endValue, float duration, bool snapping = false) =>
        MoveAxis(c, TweenProperty.LocalPosition, 1, endValue, duration, snapping);

    public static Tween MoveLocalZTo(this Component c, float endValue, float duration, bool snapping = false) =>
        MoveAxis(c, TweenProperty.LocalPosition, 2, endValue, duration, snapping);

    /// <summary>Rotates to world Euler angles (degrees).</summary>
    public static Tween RotateTo(this Component c, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateEuler(c, TweenProperty.Rotation, endValue, duration, mode);

    /// <summary>
    /// Rotates to Euler angles (degrees) relative to the parent. From 0 to 270 about one axis, Fast
    /// turns 90 degrees backwards, while FastBeyond360 sweeps the full 270 forwards.
    /// </summary>
    public static Tween RotateLocalTo(this Component c, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateEuler(c, TweenProperty.LocalRotation, endValue, duration, mode);

    /// <summary>
    /// Takes no RotateMode because a quaternion holds only an orientation and cannot say how many
    /// whole turns to make.
    /// </summary>
    public static Tween RotateTo(this Component c, Quaternion endValue, float duration) =>
        RotateTo(c, TweenProperty.Rotation, endValue, duration);

    public static Tween RotateLocalTo(this Component c, Quaternion endValue, float duration) =>
        RotateTo(c, TweenProperty.LocalRotation, endValue, duration);

    /// <summary>
    /// Scales each axis on its own, relative to the parent; the fourth component of the end vector
    /// is only padding.
    /// </summary>
    public static Tween ScaleTo(this Component c, Vector3 endValue, float duration) =>
        Tweens.Value(TweenProperty.LocalScale, c.transform, new Vector4(endValue, 0f), duration);

    /// <summary>Scales every axis to <paramref name="endValue"/>.</summary>
    public static Tween ScaleTo(this Component c, float endValue, float duration) => c.ScaleTo(new Vector3(endValue), duration);

    /// <summary>Moves along world waypoints from the present position, at constant speed.</summary>
    public static Tween MoveAlong(this Component c, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Path(c, TweenProperty.Position, path, duration, pathType, resolution);

    /// <summary>Moves along local waypoints from the present local position, at constant speed.</summary>
    public static Tween MoveLocalAlong(this Component c, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Path(c, TweenProperty.LocalPosition, path, duration, pathType, resolution);

    /// <summary>Moves to a world position in <paramref name="numJumps"/> arcs <paramref name="jumpPower"/> high.</summary>
    public static Tween JumpTo(this Component c, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(c, TweenProperty.Position, endValue, jumpPower, numJumps, duration, snapping);

    /// <summary>
    /// Like JumpTo, but the end value is relative to the parent.
    /// </summary>
    public static Tween JumpLocalTo(this Component c, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(c, TweenProperty.LocalPosition, endValue, jumpPower, numJumps, duration, snapping);

    /// <summary>
    /// Shakes the local position about where it is and ends exactly there. <paramref name="vibrato"/> is
    /// kicks per second, <paramref name="randomness"/> (0..180) how far each kick may swerve from the
    /// opposite of the last, <paramref name="fadeOut"/> shrinks the kicks towards the end.
    /// </summary>
    public static Tween ShakePosition(this Component c, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        c.ShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Strength is given per axis, so a zero component is the way to ask for no shake along that
    /// axis.
    /// </summary>
    public static Tween ShakePosition(this Component c, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(c, TweenProperty.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation (strength in degrees) and ends exactly where it started.</summary>
    public static Tween ShakeRotation(this Component c, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        c.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees per axis; snapping is passed as false because it is not offered for
    /// rotations.
    /// </summary>
    public static Tween ShakeRotation(this Component c, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(c, TweenProperty.LocalRotation, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>
    /// A duration of zero does not move the transform within this call: the end value is applied on
    /// the first step after any delay.
    /// </summary>
    private static Tween Move(Component c, TweenProperty property, Vector3 endValue, float duration, bool snapping) =>
        Tweens.Value(property, c.transform, new Vector4(endValue, 0f), duration, snapping: snapping);

    /// <summary>
    /// The end value goes in the first component whichever axis is chosen, and the index alone
    /// tells them apart: MoveZTo with 5 passes (5, 0, 0, 0) and axis 2.
    /// </summary>
    private static Tween MoveAxis(Component c, TweenProperty property, int axis, float endValue, float duration, bool snapping) =>
        Tweens.Value(property, c.transform, new Vector4(endValue, 0f, 0f, 0f), duration, axis, snapping);

    private static Tween RotateEuler(Component c, TweenProperty property, Vector3 endValue, float duration, RotateMode mode)
    {
        // Converting to a quaternion drops whole turns: a target of 720 degrees becomes the same
        // orientation as 0, so only the shortest turn is left.
        if (mode == RotateMode.Fast)
            return RotateTo(c, property, Rotation.Euler(endValue), duration);
        // Here the raw angles are kept as the end value, and eulerBlend marks them as angles to
        // blend, so 720 stays two full turns.
        var tween = Tweens.Value(property, c.transform, new Vector4(endValue, 0f), duration);
        ((Tweener)tween.Core!).eulerBlend = true;
        return tween;
    }

    private static Tween RotateTo(Component c, TweenProperty property, Quaternion endValue, float duration)
    {
        // The target travels in rotationTo, so the end vector carries nothing for this kind of
        // tween.
        var tween = Tweens.Value(property, c.transform, Vector4.Zero, duration);
        ((Tweener)tween.Core!).rotationTo = Quaternion.Normalize(endValue);
        return tween;
    }

    private static Tween Path(Component c, TweenProperty property, Vector3[] path, float duration, PathType pathType, int resolution)
    {
        // The destination comes from the waypoints, not from the end vector.
        var tween = Tweens.Value(property, c.transform, Vector4.Zero, duration);
        var t = (Tweener)tween.Core!;
        // SpawnTweener sets motion to Blend on each spawn, so another shape can only be chosen
        // once the tween exists.
        t.motion = TweenMotion.Path;
        // No copy is made here, so leave the array unchanged while the tween runs.
        t.waypoints = path;
        t.pathType = pathType;
        // Keeps at least one sample per segment: 0 or a negative resolution becomes 1.
        t.resolution = Math.Max(1, resolution);
        return tween;
    }

    private static Tween Jump(Component c, TweenProperty property, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping)
    {
        // Created like a plain move to the end value; the fields below add the arcs.
        var tween = Tweens.Value(property, c.transform, new Vector4(endValue, 0f), duration, snapping: snapping);
        var t = (Tweener)tween.Core!;
        t.motion = TweenMotion.Jump;
        t.jumpPower = jumpPower;
        // At least one arc, so a count of 0 or -3 gives a single jump.
        t.jumpCount = Math.Max(1, numJumps);
        return tween;
    }

    private static Tween Shake(Component c, TweenProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        // A shake has no destination, as it ends where it began, so the end vector stays zero.
        var tween = Tweens.Value(property, c.transform, Vector4.Zero, duration, snapping: snapping);
        var t = (Tweener)tween.Core!;
        t.motion = TweenMotion.Shake;
        t.shakeStrength = strength;
        // Keeps the kick rate at one per second or more.
        t.vibrato = Math.Max(1, vibrato);
        // Limits the swerve to half a turn: 250 becomes 180 and -20 becomes 0.
        t.randomness = Math.Clamp(randomness, 0f, 180f);
        t.fadeOut = fadeOut;
        return tween;
    }
}
