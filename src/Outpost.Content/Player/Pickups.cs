/*
 * Builds the two pickups, a crate and a dynamite bundle, as templates over private builder
 * methods. Each builder calls Root for an object with the mesh, shared material and trigger box,
 * then adds the game component and gives it a text made by Label. The meshes come from CrateShape
 * and DynamiteShape on first use and are shared from then on, so changing one at run time would
 * change every pickup of that kind.
 */
using System.Numerics;
using Outpost.Content.Audio;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Content.Player;

/// <summary>
/// The pickups the spawner drops: an ammunition crate (8–14 rounds) and a dynamite bundle (15 rounds a
/// touch, and a blast), each with its "+N" label floating over it.
/// </summary>
public static class Pickups
{
    private const float LabelHeight = 1.6f;
    private const float LabelSize = 0.8f;
    private const int DynamiteAmmo = 15;
    private static readonly Color Wood = Color.FromHex("#A0703F");
    private static readonly Color WoodDark = Color.FromHex("#6E4A28");
    private static readonly Color Olive = Color.FromHex("#5D6B32");
    private static readonly Color Brass = Color.FromHex("#E7B63C");
    private static readonly Color DynamiteRed = Color.FromHex("#D8342B");
    private static readonly Color Fuse = Color.FromHex("#3A3A3A");
    private static readonly Color LabelGreen = Color.FromHex("#8DFF6A");
    /// <summary>
    /// Lazy runs the shape code once, when a builder first asks for Value, and hands the same mesh
    /// to later builds. An exception thrown there is kept and thrown again on later requests.
    /// </summary>
    private static readonly Lazy<Mesh> CrateMesh = new(() => CrateShape().ToMesh("Ammo crate"));
    private static readonly Lazy<Mesh> DynamiteMesh = new(() => DynamiteShape().ToMesh("Dynamite"));
    private static readonly Material Surface = SceneMaterials.VertexColoured("Pickup");

    public static readonly Template Crate = new("Ammo crate", BuildCrate);
    public static readonly Template Dynamite = new("Dynamite", BuildDynamite);

    /// <summary>The spawner's templates; index 2, a crate, is the one the tutorial level places.</summary>
    public static Template[] Templates() => [Crate, Dynamite, Crate];

    private static GameObject BuildCrate()
    {
        var root = Root("Ammo crate", CrateMesh.Value, new Vector3(1.1f, 0.8f, 0.8f));
        // Only the label is set here; the number of rounds is left to the component, unlike the
        // dynamite, whose range is given by its builder.
        root.AddComponent<AttachableWeopons>().damageText = Label(root.transform);
        return root;
    }

    private static GameObject BuildDynamite()
    {
        var root = Root("Dynamite", DynamiteMesh.Value, new Vector3(0.9f, 0.8f, 0.9f));
        var dynamite = root.AddComponent<Dinamitte_AttachbleObject>();
        // Both ends come from one constant, giving (15, 16): with an exclusive upper end, 15 is
        // the only amount that can be drawn.
        dynamite.damageRange = (DynamiteAmmo, DynamiteAmmo + 1);
        dynamite.damageText = Label(root.transform);
        var sparks = new GameObject("Fuse sparks");
        sparks.transform.SetParent(root.transform, false);
        // Near the upper end of the tilted fuse, which DynamiteShape centres at 0.82; if the fuse
        // moves, this height has to move with it.
        sparks.transform.localPosition = new Vector3(0f, 0.95f, 0f);
        dynamite.activePartices = ParticlePresets.Sparks(sparks, 0.25f, 8);
        dynamite.timeAudio = root.AddComponent<AudioSource>();
        // Keeps the alarm silent when the pickup appears, so it sounds only once something starts
        // the source.
        dynamite.timeAudio.playOnAwake = false;
        dynamite.timeAudio.clip = SoundLibrary.Effect(SoundEffect.Alarm, 3);
        return root;
    }

    private static GameObject Root(string name, Mesh mesh, Vector3 size)
    {
        var root = new GameObject(name) { tag = GameTags.fightProbs, layer = GameLayers.OutOfAim };
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = Surface;
        renderer.castShadow = true;
        var box = root.AddComponent<BoxCollider>();
        // A trigger reports the touch without blocking whoever walks into it.
        box.isTrigger = true;
        box.size = size;
        // Lifts the box by half its height so that it stands on the root's origin: a height of 0.8
        // puts the centre at 0.4 and the box from 0 to 0.8.
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        return root;
    }

    private static WorldText Label(Transform parent)
    {
        var label = new GameObject("Label").AddComponent<WorldText>();
        label.transform.SetParent(parent, false);
        label.transform.localPosition = new Vector3(0f, LabelHeight, 0f);
        label.fontSize = LabelSize;
        label.color = LabelGreen;
        return label;
    }

    private static SceneryBatch CrateShape()
    {
        var crate = new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(1f, 0.7f, 0.7f), Wood)
            .Add(Shapes.Cube, new Vector3(0f, 0.72f, 0f), Quaternion.Identity, new Vector3(1.04f, 0.08f, 0.74f), WoodDark)
            .Add(Shapes.Cube, new Vector3(0f, 0.35f, 0.36f), Quaternion.Identity, new Vector3(0.5f, 0.3f, 0.02f), Olive);
        for (var i = 0; i < 4; i++)
        {
            // Steps of 0.18 from -0.27 give -0.27, -0.09, 0.09 and 0.27, a row centred on the
            // crate. A new count or step needs a new start to stay centred.
            var x = -0.27f + i * 0.18f;
            crate.Add(Shapes.Post, new Vector3(x, 0.86f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.22f, 0.1f), Brass)
                .Add(Shapes.Spike, new Vector3(x, 1.02f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.12f, 0.1f), Brass);
        }
        return crate;
    }

    private static SceneryBatch DynamiteShape()
    {
        var bundle = new SceneryBatch();
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 120f * MathF.PI / 180f;
            // Spaces the sticks evenly on a circle of radius 0.17, at about (0.17, 0), (-0.085,
            // 0.147) and (-0.085, -0.147) in x and z. Neighbouring centres are then about 0.294
            // apart, just under the 0.3 width scale, so the sticks sit tight against each other.
            var at = new Vector3(MathF.Cos(angle) * 0.17f, 0.35f, MathF.Sin(angle) * 0.17f);
            bundle.Add(Shapes.Post, at, Quaternion.Identity, new Vector3(0.3f, 0.7f, 0.3f), DynamiteRed);
        }
        return bundle
            .Add(Shapes.Post, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.62f, 0.1f, 0.62f), Fuse)
            .Add(Shapes.Post, new Vector3(0f, 0.82f, 0f), Rotation.Euler(0f, 0f, 15f), new Vector3(0.05f, 0.3f, 0.05f), Fuse);
    }
}
