using System.Numerics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Lines;

/// <summary>
/// A line through points, drawn as a camera-facing ribbon whose width and colour run from the start to
/// the end (by distance along the line). Points are in the world, or in this object's space when
/// <see cref="useWorldSpace"/> is off. Drawn while enabled on an active object.
/// </summary>
public sealed class LineRenderer : Core.Behaviour, ILiveListMember
{
    private Vector3[] points = [Vector3.Zero, Vector3.UnitZ];
    private int pointCount = 2;
    private bool reportedOutOfRange;

    int ILiveListMember.liveSlot { get; set; } = -1;

    /// <summary>How many points the line has; new points start at the origin.</summary>
    public int positionCount
    {
        get => pointCount;
        set
        {
            var wanted = Math.Max(0, value);
            if (wanted > points.Length)
                Array.Resize(ref points, Math.Max(wanted, points.Length * 2));
            if (wanted > pointCount)
                Array.Clear(points, pointCount, wanted - pointCount);
            pointCount = wanted;
        }
    }

    /// <summary>The points in use.</summary>
    public ReadOnlySpan<Vector3> positions => points.AsSpan(0, pointCount);

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    /// <summary>Scales both widths.</summary>
    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>When set, the colour along the line instead of the start and end colours.</summary>
    public ColorGradient? colorGradient { get; set; }

    /// <summary>Points are world positions; off, they are in this object's space and move with it.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Moves one point; an index outside the line is logged once and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (InRange(index))
            points[index] = position;
    }

    /// <summary>One point as set (world or local, as <see cref="useWorldSpace"/> says); the origin outside the line.</summary>
    public Vector3 GetPosition(int index) => InRange(index) ? points[index] : Vector3.Zero;

    /// <summary>Sets the first points from <paramref name="newPositions"/>, as many as <see cref="positionCount"/> allows.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> newPositions)
    {
        var n = Math.Min(newPositions.Length, pointCount);
        newPositions[..n].CopyTo(points);
    }

    /// <summary>Copies the points into <paramref name="into"/> and returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, pointCount);
        points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>A point in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var point = GetPosition(index);
        return useWorldSpace ? point : transform.TransformPoint(point);
    }

    /// <summary>The width at a fraction of the way along the line.</summary>
    public float WidthAt(float fraction) => float.Lerp(startWidth, endWidth, Math.Clamp(fraction, 0f, 1f)) * widthMultiplier;

    /// <summary>The colour at a fraction of the way along the line.</summary>
    public Color ColorAt(float fraction) => colorGradient?.Evaluate(fraction) ?? Color.Lerp(startColor, endColor, fraction);

    protected internal override void OnEnable() => engine.GetSystem<ComponentRegistry<LineRenderer>>().Add(this);

    protected internal override void OnDisable() => engine.FindSystem<ComponentRegistry<LineRenderer>>()?.Remove(this);

    private bool InRange(int index)
    {
        if ((uint)index < (uint)pointCount)
            return true;
        if (!reportedOutOfRange)
        {
            reportedOutOfRange = true;
            Log.Error($"Line renderer on '{name}': point {index} is outside its {pointCount} points.");
        }
        return false;
    }
}
