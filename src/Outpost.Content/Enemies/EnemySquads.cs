/*
 * Turns each formation, a list of local places, into a named template for a whole enemy group. The
 * template's factory makes a root with a MovingEnemyGroup, then builds one soldier per place,
 * parents it to the root and lists it in the group. EnemyContent hands the resulting array to the
 * level.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Platform.Core;

namespace Outpost.Content.Enemies;

/// <summary>The enemy group templates: three to five soldiers in different formations, facing local +z.</summary>
public static class EnemySquads
{
    private const float Gap = 1.3f;

    private static readonly Vector3[] Wedge = [new(0f, 0f, Gap), new(-Gap, 0f, 0f), new(Gap, 0f, 0f), new(0f, 0f, -Gap)];
    private static readonly Vector3[] Line = [new(-Gap, 0f, 0f), new(0f, 0f, 0f), new(Gap, 0f, 0f)];
    private static readonly Vector3[] Column = [new(0f, 0f, 2f * Gap), new(0f, 0f, Gap), new(0f, 0f, 0f), new(0f, 0f, -Gap), new(0f, 0f, -2f * Gap)];
    /// <summary>
    /// Corners lie 0.7 * 1.3 = 0.91 from each axis, so neighbours stand 1.82 apart and each corner
    /// is about one Gap from the centre.
    /// </summary>
    private static readonly Vector3[] Square = [new(-0.7f * Gap, 0f, 0.7f * Gap), new(0.7f * Gap, 0f, 0.7f * Gap), new(-0.7f * Gap, 0f, -0.7f * Gap), new(0.7f * Gap, 0f, -0.7f * Gap)];
    private static readonly Vector3[] Arrow = [new(0f, 0f, 2f * Gap), new(-Gap, 0f, Gap), new(Gap, 0f, Gap), new(-2f * Gap, 0f, 0f), new(2f * Gap, 0f, 0f)];

    /// <summary>Every group template; the column and the square burst apart when killed, the others fall as ragdolls.</summary>
    public static Template[] Templates() =>
    [
        Squad("Wedge squad", Wedge, ragdoll: true),
        Squad("Line squad", Line, ragdoll: true),
        Squad("Column squad", Column, ragdoll: false),
        Squad("Square squad", Square, ragdoll: false),
        Squad("Arrow squad", Arrow, ragdoll: true),
    ];

    /// <summary>
    /// The formation's length alone sets the squad's size, so adding a place adds a soldier.
    /// </summary>
    private static Template Squad(string name, Vector3[] places, bool ragdoll) => new(name, () =>
    {
        var root = new GameObject(name);
        var group = root.AddComponent<MovingEnemyGroup>();
        for (var i = 0; i < places.Length; i++)
        {
            var soldier = SkeletonSoldier.Build($"Skeleton {i}", ragdoll).transform;
            soldier.SetParent(root.transform, false);
            // Set after parenting, so the place counts from the group's root and turns with it: at
            // a yaw of 90 the formation's +z front points to +x.
            soldier.localPosition = places[i];
            group.childs.Add(soldier);
        }
        return root;
    });
}
