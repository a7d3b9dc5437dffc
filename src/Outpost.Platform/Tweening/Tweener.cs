/*
 * Moves one value from its start to its end by carrying it in a Vector4, whatever its type, or in
 * a quaternion for rotations that are not blended as Euler angles. The fields describe the tween
 * and have to be set before Begin, which samples the start value and lays out the points of a path
 * or shake. Apply then eases the progress, works out the value for the chosen motion and writes it
 * back, so it depends on what Begin stored. ReadVector and WriteVector map each property to its
 * target or delegate and must stay in step.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tweening;

/// <summary>
/// A tween of one value: a float, vector, colour or rotation of a target, blended, along a path, in
/// jumps, or shaken about its start. Start values are taken when the delay is over.
/// </summary>
internal sealed class Tweener : TweenCore
{
    // Room for a shake of 3 s at ten kicks a second, so a pooled tweener's first shake makes no list in play;
    // a longer shake or a path grows it once, and the pooled tweener keeps what it grew to.
    private const int PointsAhead = 32;

    /// <summary>
    /// Holds absolute positions for a path, but offsets from the start value for a shake; only one
    /// of the two uses it in a given run.
    /// </summary>
    private readonly List<Vector3> points = new(PointsAhead);
    /// <summary>
    /// Path only: entry i is the length travelled from the first point to points[i], so it has as
    /// many entries as points and never decreases.
    /// </summary>
    private readonly List<float> distances = new();

    public TweenProperty property;
    public TweenMotion motion;
    /// <summary>
    /// The delegate types must match property exactly, for example Func&lt;float&gt; and
    /// Action&lt;float&gt; for CustomFloat, because the casts in ReadVector and WriteVector throw
    /// on any other type.
    /// </summary>
    public Delegate? getter;
    public Delegate? setter;

    /// <summary>−1 for the whole value, else the one component (x, y or z) that moves.</summary>
    public int axis = -1;
    public bool snapping;
    /// <summary>
    /// Blends the three Euler angles as plain numbers, so going from 0 to 360 passes through 180,
    /// where a quaternion blend would see two equal orientations.
    /// </summary>
    public bool eulerBlend;
    /// <summary>
    /// When axis is set, from and to both hold the single moving number in X, even if it belongs to
    /// y or z.
    /// </summary>
    public Vector4 from;
    public Vector4 to;
    public Quaternion rotationFrom;
    public Quaternion rotationTo;

    public Vector3[]? waypoints;
    public PathType pathType;
    /// <summary>
    /// Points laid per Catmull-Rom segment; a value below 1 counts as 1, and a linear path ignores
    /// it.
    /// </summary>
    public int resolution = 10;
    public float jumpPower;
    public int jumpCount = 1;
    public Vector3 shakeStrength;
    /// <summary>
    /// Kicks per second, multiplied by the duration in BuildShake.
    /// </summary>
    public int vibrato = 10;
    /// <summary>
    /// Degrees of spread either side of a half turn between kicks: 90 gives turns between 90 and
    /// 270 degrees, 0 gives exactly 180.
    /// </summary>
    public float randomness = 90f;
    public bool fadeOut = true;
    public RandomGenerator? shakeRandom;

    /// <summary>
    /// Recorded when the shake begins, which is why TargetLost checks started before comparing it;
    /// null also stands for a target without a parent.
    /// </summary>
    private Transform? shakeParent;

    private bool IsRotation => property is TweenProperty.Rotation or TweenProperty.LocalRotation;

    /// <summary>
    /// A shake's rest pose is local to the parent it began under; once the target is attached elsewhere
    /// (a camera seated on a gun) that rest means nothing there, so the shake ends where the new owner put it.
    /// </summary>
    public override bool TargetLost =>
        base.TargetLost || (started && motion == TweenMotion.Shake && target is Transform moved && moved.parent != shakeParent);

    protected override void Begin()
    {
        // Sampling has to match the branch Apply will take: a quaternion, one component moved into
        // X, or the whole vector. BuildPath and ApplyShake rely on it too.
        if (IsRotation && !eulerBlend)
            rotationFrom = ReadRotation();
        else if (axis >= 0)
            from = Component(ReadVector(), axis);
        else
            from = ReadVector();
        switch (motion)
        {
            case TweenMotion.Path:
                BuildPath();
                break;
            case TweenMotion.Shake:
                shakeParent = (target as Transform)?.parent;
                BuildShake();
                break;
        }
    }

    protected override void Apply(float progress)
    {
        // Motions differ when an ease returns more than 1: plain vectors and single axes overshoot
        // the end, while rotations, paths, jumps and shakes hold their final value.
        var t = EaseFunctions.Evaluate(ease, progress);
        switch (motion)
        {
            case TweenMotion.Path:
                WriteVector(new Vector4(PathPoint(t), 0f));
                break;
            case TweenMotion.Jump:
                WriteVector(new Vector4(JumpPoint(t), 0f));
                break;
            case TweenMotion.Shake:
                ApplyShake(t);
                break;
            default:
                // At t of 1 or more rotationTo itself is written, so the final orientation carries
                // no rounding from the slerp.
                if (IsRotation && !eulerBlend)
                    WriteRotation(t >= 1f ? rotationTo : Rotation.SlerpUnclamped(rotationFrom, rotationTo, t));
                else if (axis >= 0)
                    WriteAxis(Blend(from.X, to.X, t));
                else
                    WriteVector(Blend(from, to, t));
                break;
        }
    }

    /// <summary>
    /// Returns a pooled tweener to neutral settings. The defaults matter because a caller may set
    /// only some fields: Tweens.Custom, for one, leaves axis and snapping alone, and a leftover
    /// axis would make Begin sample a single component. Dropping the delegates, waypoints and
    /// parent keeps a pooled tweener from holding those objects in memory.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        getter = null;
        setter = null;
        axis = -1;
        snapping = false;
        eulerBlend = false;
        waypoints = null;
        pathType = PathType.Linear;
        resolution = 10;
        jumpCount = 1;
        vibrato = 10;
        randomness = 90f;
        fadeOut = true;
        shakeRandom = null;
        shakeParent = null;
        // Clear empties the lists but keeps their capacity, which is what makes the pooled storage
        // worth keeping.
        points.Clear();
        distances.Clear();
    }

    // a·(1 − t) + b·t lands exactly on a at t = 0 and on b at t = 1, unlike a + (b − a)·t.
    private static float Blend(float a, float b, float t) => a * (1f - t) + b * t;

    private static Vector4 Blend(Vector4 a, Vector4 b, float t) => a * (1f - t) + b * t;

    private static Vector4 Component(Vector4 v, int index) => new(index switch { 0 => v.X, 1 => v.Y, _ => v.Z }, 0f, 0f, 0f);

    private void WriteAxis(float value)
    {
        // The current vector is read again on each write, so the other components keep whatever
        // someone else gave them; an x tween and a y tween can run on one target together.
        var v = ReadVector();
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        WriteVector(v);
    }

    /// <summary>
    /// Narrower values fill the leading components and the rest are zero; a property with no entry
    /// here reads as zero.
    /// </summary>
    private Vector4 ReadVector() => property switch
    {
        TweenProperty.CustomFloat => new Vector4(((Func<float>)getter!)(), 0f, 0f, 0f),
        TweenProperty.CustomVector2 => new Vector4(((Func<Vector2>)getter!)(), 0f, 0f),
        TweenProperty.CustomVector3 => new Vector4(((Func<Vector3>)getter!)(), 0f),
        TweenProperty.CustomColor => ((Func<Color>)getter!)().ToVector4(),
        TweenProperty.Position => new Vector4(((Transform)target!).position, 0f),
        TweenProperty.LocalPosition => new Vector4(((Transform)target!).localPosition, 0f),
        TweenProperty.Rotation => new Vector4(((Transform)target!).eulerAngles, 0f),
        TweenProperty.LocalRotation => new Vector4(((Transform)target!).localEulerAngles, 0f),
        TweenProperty.LocalScale => new Vector4(((Transform)target!).localScale, 0f),
        TweenProperty.GraphicColor => ((Graphic)target!).color.ToVector4(),
        TweenProperty.GraphicAlpha => new Vector4(((Graphic)target!).color.a, 0f, 0f, 0f),
        TweenProperty.CanvasGroupAlpha => new Vector4(((CanvasGroup)target!).alpha, 0f, 0f, 0f),
        TweenProperty.FillAmount => new Vector4(((Image)target!).fillAmount, 0f, 0f, 0f),
        TweenProperty.AnchoredPosition => new Vector4(((RectTransform)target!).anchoredPosition, 0f, 0f),
        TweenProperty.SliderValue => new Vector4(((Slider)target!).value, 0f, 0f, 0f),
        _ => Vector4.Zero,
    };

    private void WriteVector(Vector4 v)
    {
        // Rounds to whole numbers with halves going to the even neighbour, so 2.5 becomes 2 and
        // 3.5 becomes 4. W, a colour's alpha, is left unrounded.
        if (snapping)
            v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), v.W);
        var xyz = new Vector3(v.X, v.Y, v.Z);
        switch (property)
        {
            case TweenProperty.CustomFloat: ((Action<float>)setter!)(v.X); break;
            case TweenProperty.CustomVector2: ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.CustomVector3: ((Action<Vector3>)setter!)(xyz); break;
            case TweenProperty.CustomColor: ((Action<Color>)setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenProperty.Position: ((Transform)target!).position = xyz; break;
            case TweenProperty.LocalPosition: ((Transform)target!).localPosition = xyz; break;
            case TweenProperty.Rotation: ((Transform)target!).eulerAngles = xyz; break;
            case TweenProperty.LocalRotation: ((Transform)target!).localEulerAngles = xyz; break;
            case TweenProperty.LocalScale: ((Transform)target!).localScale = xyz; break;
            case TweenProperty.GraphicColor: ((Graphic)target!).color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.GraphicAlpha:
                var graphic = (Graphic)target!;
                // Takes the colour as it is now and replaces only its alpha, so changes made to
                // red, green and blue during a fade survive.
                graphic.color = graphic.color.WithAlpha(v.X);
                break;
            case TweenProperty.CanvasGroupAlpha: ((CanvasGroup)target!).alpha = v.X; break;
            case TweenProperty.FillAmount: ((Image)target!).fillAmount = v.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)target!).anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.SliderValue: ((Slider)target!).value = v.X; break;
        }
    }

    private Quaternion ReadRotation()
    {
        var t = (Transform)target!;
        return property == TweenProperty.Rotation ? t.rotation : t.localRotation;
    }

    private void WriteRotation(Quaternion q)
    {
        var t = (Transform)target!;
        if (property == TweenProperty.Rotation)
            t.rotation = q;
        else
            t.localRotation = q;
    }

    private void BuildPath()
    {
        points.Clear();
        points.Add(new Vector3(from.X, from.Y, from.Z));
        // Null or empty waypoints leave just the start point, and PathPoint then stays there.
        var waypointCount = waypoints?.Length ?? 0;
        // A curve needs at least two waypoints; with one, the path is the straight line from the
        // start.
        if (pathType == PathType.CatmullRom && waypointCount > 1)
        {
            var steps = Math.Max(1, resolution);
            for (var segment = 0; segment < waypointCount; segment++)
            {
                // Step 0 is skipped because it equals the end of the previous segment, already in
                // the list. Three waypoints at a resolution of 10 give 1 + 3 × 10 = 31 points.
                for (var step = 1; step <= steps; step++)
                    points.Add(CatmullRom(segment, step / (float)steps));
            }
        }
        else
        {
            for (var i = 0; i < waypointCount; i++)
                points.Add(waypoints![i]);
        }
        // Running sums of the straight pieces: points at 0, 2 and 8 on a line give 0, 2, 8.
        distances.Clear();
        distances.Add(0f);
        for (var i = 1; i < points.Count; i++)
            distances.Add(distances[i - 1] + Vector3.Distance(points[i - 1], points[i]));
    }

    /// <summary>
    /// Segment n runs from waypoint n − 1 to waypoint n, with the start value standing before
    /// waypoint 0. The polynomial gives p1 at t = 0 and p2 at t = 1, so the curve passes through
    /// each waypoint; p0 and p3 only shape the bend.
    /// </summary>
    private Vector3 CatmullRom(int segment, float t)
    {
        var w = waypoints!;
        // Neighbours beyond either end repeat the start value or the last waypoint, so the first
        // and last segments need no special case.
        Vector3 At(int i) => i < 0 ? new Vector3(from.X, from.Y, from.Z) : w[Math.Min(i, w.Length - 1)];
        var p0 = At(segment - 2);
        var p1 = At(segment - 1);
        var p2 = At(segment);
        var p3 = At(segment + 1);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way along the path, at constant speed.</summary>
    private Vector3 PathPoint(float t)
    {
        var last = points.Count - 1;
        if (last <= 0)
            return points.Count == 1 ? points[0] : Vector3.Zero;
        if (t >= 1f)
            return points[last];
        // With distances 0, 2, 8 and t = 0.5 the distance sought is 4; the loop stops at i = 2,
        // local is (4 − 2) / 6 = 1/3, and the result lies at 2 + 6 / 3 = 4.
        var distance = distances[last] * t;
        var i = 1;
        while (i < last && distances[i] < distance)
            i++;
        var span = distances[i] - distances[i - 1];
        // Coinciding points give a span of zero; taking 1 avoids dividing by it and lands on the
        // later point.
        var local = span > 0f ? (distance - distances[i - 1]) / span : 1f;
        return Vector3.Lerp(points[i - 1], points[i], local);
    }

    private Vector3 JumpPoint(float t)
    {
        var start = new Vector3(from.X, from.Y, from.Z);
        var end = new Vector3(to.X, to.Y, to.Z);
        var p = start * (1f - t) + end * t;
        if (t >= 1f)
            return end;
        // Each whole number of hop is a landing, and 4f(1 − f) is a parabola that is 0 at both
        // ends and 1 in the middle. With two jumps of power 3, t = 0.25 gives f = 0.5 and a height
        // of 3, and t = 0.5 is back on the straight line.
        var hop = t * Math.Max(1, jumpCount);
        var f = hop - MathF.Floor(hop);
        p.Y += jumpPower * 4f * f * (1f - f);
        return p;
    }

    /// <summary>
    /// Lays out all the kicks up front, so Apply draws no random numbers; shakeRandom must be set
    /// by then. A shake of 3 s at ten kicks a second makes 30 kicks plus the closing zero.
    /// </summary>
    private void BuildShake()
    {
        points.Clear();
        var count = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var random = shakeRandom!;
        var direction = RandomDirection(random);
        for (var i = 0; i < count; i++)
        {
            // Fading goes in even steps from full strength on the first kick to 1/count on the
            // last.
            var strength = fadeOut ? 1f - i / (float)count : 1f;
            // The product is taken per component, so a strength of zero on an axis keeps the shake
            // off that axis.
            points.Add(direction * shakeStrength * strength);
            // Each kick swings roughly back against the last one; randomness widens the swing's spread.
            var turn = Rotation.AngleAxis(180f + random.Range(-randomness, randomness), RandomDirection(random));
            direction = VectorMath.SafeNormalize(turn.Rotate(direction));
            // A zero direction would stay zero through every later turn and still the rest of the
            // shake, so a new one is drawn.
            if (direction == Vector3.Zero)
                direction = RandomDirection(random);
        }
        // The closing zero brings the last kick back to rest before the shake ends.
        points.Add(Vector3.Zero);
    }

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit sphere, since the cube's corners
    /// would otherwise favour the diagonals. Points very near the centre are rejected as well,
    /// because their length is too small to divide by reliably.
    /// </summary>
    private static Vector3 RandomDirection(RandomGenerator random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f)
                return v / MathF.Sqrt(lengthSquared);
        }
    }

    private void ApplyShake(float t)
    {
        var last = points.Count - 1;
        Vector3 offset;
        if (t >= 1f)
        {
            offset = Vector3.Zero;
        }
        else
        {
            // The first kick starts from rest at the start value.
            var position = t * (last + 1);
            // There is one stretch per point, the first leading from rest to points[0]. With 31
            // points, t = 0.5 gives position 15.5: halfway from points[14] to points[15]. The Min
            // below covers a t so close to 1 that the product rounds up to the point count.
            var index = (int)position;
            var previous = index == 0 ? Vector3.Zero : points[index - 1];
            offset = Vector3.Lerp(previous, points[Math.Min(index, last)], position - index);
        }
        // Offsets apply to the rest value taken in Begin, not to the current one, so they do not
        // pile up. A rotation needs eulerBlend off here, as only then does Begin fill
        // rotationFrom.
        if (IsRotation)
            WriteRotation(t >= 1f ? rotationFrom : rotationFrom * Rotation.Euler(offset));
        else
            WriteVector(new Vector4(new Vector3(from.X, from.Y, from.Z) + offset, 0f));
    }
}
