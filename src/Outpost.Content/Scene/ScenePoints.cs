using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Content.Scene;

/// <summary>Empty marker objects: the points, routes and holders that the game reads positions from.</summary>
public static class ScenePoints
{
    public static Transform Point(Transform? parent, string name, Vector3 position) => Point(parent, name, position, Quaternion.Identity);

    public static Transform Point(Transform? parent, string name, Vector3 position, Quaternion rotation)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, false);
        point.SetPositionAndRotation(position, rotation);
        return point;
    }

    /// <summary>A holder named <paramref name="group"/> with one child point per position, in order.</summary>
    public static Transform[] Row(Transform parent, string group, string name, Vector3[] positions, Quaternion rotation)
    {
        var holder = Point(parent, group, parent.position);
        var points = new Transform[positions.Length];
        for (var i = 0; i < positions.Length; i++)
            points[i] = Point(holder, $"{name} {i}", positions[i], rotation);
        return points;
    }
}
