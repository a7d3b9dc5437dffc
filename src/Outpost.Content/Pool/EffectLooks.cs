/*
 * Turns a Burst description into an effect object with two levels. Build puts the merged blob mesh
 * on a child and PuffEffect on the root, which then scales and lifts only that child. Template
 * wraps the same call in a delegate, so asking for a template builds nothing yet.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Pool;

/// <summary>
/// Builders for the short-lived effects: bursts of low-poly blobs that swell and vanish, each one
/// merged mesh. <see cref="Burst"/> describes one look.
/// </summary>
public static class EffectLooks
{
    /// <summary>One burst look: its colours (one blob each, around the centre), timing and size.</summary>
    public readonly record struct Burst(string name, Color[] colors, float lifetime, float startScale, float endScale, float rise, bool glowing);

    /// <summary>
    /// The first blob sits at the centre and the others around it; BlobMesh picks them by colour
    /// index, so their order matters.
    /// </summary>
    private static readonly Vector3[] BlobOffsets =
    [
        new(0f, 0f, 0f), new(0.35f, 0.2f, 0.2f), new(-0.3f, 0.25f, -0.25f), new(0.1f, 0.4f, -0.35f), new(-0.2f, -0.1f, 0.35f),
    ];

    public static GameObject Build(Burst look)
    {
        var root = new GameObject(look.name);
        var visual = new GameObject($"{look.name} visual");
        visual.transform.SetParent(root.transform, false);
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.mesh = BlobMesh(look);
        renderer.sharedMaterial = look.glowing
            ? SceneMaterials.Glowing(look.name, Color.white)
            : SceneMaterials.VertexColoured(look.name);
        var effect = root.AddComponent<PuffEffect>();
        effect.visual = visual.transform;
        effect.lifetime = look.lifetime;
        effect.startScale = look.startScale;
        effect.endScale = look.endScale;
        effect.riseSpeed = look.rise;
        return root;
    }

    public static Template Template(Burst look) => new(look.name, () => Build(look));

    private static Mesh BlobMesh(Burst look)
    {
        var blobs = new SceneryBatch();
        for (var i = 0; i < look.colors.Length; i++)
        {
            var offset = BlobOffsets[i % BlobOffsets.Length];
            // Each blob is 0.12 smaller than the one before: 1, 0.88, 0.76. The size stays
            // positive for up to nine colours (0.04 at i = 8), while offsets start over at the
            // sixth.
            var size = 1f - i * 0.12f;
            blobs.Add(Shapes.Pebble, offset, Rotation.Euler(i * 31f, i * 47f, 0f), new Vector3(size), look.colors[i]);
        }
        return blobs.ToMesh(look.name);
    }
}
