using System.Numerics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>A convex face of a piece in the making, with its outward normal.</summary>
internal sealed class ClipPolygon(List<ClipVertex> corners, Vector3 normal)
{
    public readonly List<ClipVertex> corners = corners;
    public readonly Vector3 normal = normal;

    /// <summary>
    /// The part of this polygon on the kept side of a plane (dot(normal, p) ≤ offset), or null when none is
    /// left. Points where the plane crosses the outline are added to <paramref name="cut"/> for the cap.
    /// </summary>
    public ClipPolygon? Clip(Vector3 planeNormal, float offset, float epsilon, List<ClipVertex> cut)
    {
        var kept = new List<ClipVertex>(corners.Count + 2);
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            var da = Vector3.Dot(planeNormal, a.position) - offset;
            var db = Vector3.Dot(planeNormal, b.position) - offset;
            if (da <= epsilon)
            {
                kept.Add(a);
                if (da >= -epsilon)
                    cut.Add(a);
            }
            if ((da < -epsilon && db > epsilon) || (da > epsilon && db < -epsilon))
            {
                var crossing = ClipVertex.Lerp(a, b, da / (da - db));
                kept.Add(crossing);
                cut.Add(crossing);
            }
        }
        return kept.Count >= 3 ? new ClipPolygon(kept, normal) : null;
    }
}
