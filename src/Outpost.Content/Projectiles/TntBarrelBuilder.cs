/*
 * Builds the TNT barrel with its parachute, and the spawner that drops it. BuildSpawner makes both
 * shared meshes first, then hands the spawner a Barrel template and a grid of landing points. The
 * template's delegate assembles a barrel from those meshes, with separate colliders for body and
 * canopy, and gives Explosive the parachute object. Mesh and collider sizes come from the same
 * constants, measured from the barrel's centre, so a changed constant moves what is seen and what
 * is hit together.
 */
using System.Numerics;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Projectiles;

/// <summary>
/// The TNT barrel that floats down under a parachute, and the spawner with its landing points on the
/// battlefield between the enemy side (−x) and the base (x ≈ 60).
/// </summary>
public static class TntBarrelBuilder
{
    private const float BarrelRadius = 0.55f;
    private const float BarrelHeight = 1.3f;
    private const float BarrelMass = 2f;
    private const float CanopyRadius = 1.8f;
    private const float CanopyHeight = 4.2f;
    private const float RopeThickness = 0.04f;
    private const int Ropes = 6;
    /// <summary>
    /// Level of the field under the landing points; BuildSpawner adds half a barrel's height to it.
    /// </summary>
    private const float GroundHeight = -1f;

    // Where soldiers march and carry hostages: rows across the field, a little apart so blasts do not always chain.
    private static readonly float[] LandingRowsX = [5f, 18f, 31f];
    private static readonly float[] LandingColumnsZ = [-7f, 0f, 7f];

    private static readonly Color BarrelRed = Color.FromHex("#D63A2F");
    private static readonly Color BandDark = Color.FromHex("#3A2A25");
    private static readonly Color LabelYellow = Color.FromHex("#F5C542");
    private static readonly Color CanopyWhite = Color.FromHex("#F4F1EA");
    private static readonly Color CanopyStripe = Color.FromHex("#E4572E");
    private static readonly Color RopeGrey = Color.FromHex("#9C9486");

    // Shared by every barrel so that the renderer can draw them together; made with the spawner, so the
    // first barrel of a stage does not build them in the middle of play.
    private static readonly Lazy<Mesh> BarrelMesh = new(BuildBarrelMesh);
    private static readonly Lazy<Mesh> ParachuteMesh = new(BuildParachuteMesh);
    private static readonly Lazy<Material> Paint = new(() => new Material("tnt paint", Color.white));

    /// <summary>The barrel: body and collider tagged "tnt" on the root, the parachute's collider three levels below it.</summary>
    public static Template Barrel() => new("TNT Barrel", () =>
    {
        var root = new GameObject("TNT Barrel") { tag = GameTags.TNT };
        var collider = root.AddComponent<CapsuleCollider>();
        collider.radius = BarrelRadius;
        collider.height = BarrelHeight;
        root.AddComponent<Game.Combat.ImpactSurface>().impactPoolIndex = Game.Pool.PoolIndices.WoodSplinters;
        var body = root.AddComponent<Rigidbody>();
        body.mass = BarrelMass;
        // Without gravity the body does not fall by itself, so the descent has to be driven from
        // elsewhere.
        body.useGravity = false;
        AddMesh(root, BarrelMesh.Value);

        // An unscaled parent for canopy, ropes and canopy collider, so that the one reference
        // given to Explosive below covers the whole parachute.
        var parachute = Child(root.transform, "Parachute");
        var canopy = Child(parachute, "Canopy");
        AddMesh(canopy.gameObject, ParachuteMesh.Value);
        var canopyCollider = Child(canopy, "Canopy Collider");
        // The collider has an object of its own because a tag belongs to an object: a hit on the
        // canopy can then be told from a hit on the barrel.
        canopyCollider.gameObject.tag = GameTags.TNTPrashot;
        canopyCollider.localPosition = new Vector3(0f, CanopyHeight, 0f);
        // A full sphere around the flattened canopy: it spans heights 2.4 to 6.0, while the main
        // canopy mesh spans only about 3.39 to 5.01.
        canopyCollider.gameObject.AddComponent<SphereCollider>().radius = CanopyRadius;

        var explosive = root.AddComponent<Explosive>();
        explosive.targets = Physics.DefaultRaycastLayers;
        explosive.prashot = parachute.gameObject;
        return root;
    });

    /// <summary>The spawner with its landing points, dropping <see cref="Barrel"/>.</summary>
    public static TNTSpawner BuildSpawner()
    {
        // Reading Value forces the meshes to be built now; the discarded results stay cached in
        // the Lazy fields.
        _ = BarrelMesh.Value;
        _ = ParachuteMesh.Value;
        var spawner = new GameObject("TNT Spawner").AddComponent<TNTSpawner>();
        spawner.tntTemplate = Barrel();
        var points = new List<Transform>(LandingRowsX.Length * LandingColumnsZ.Length);
        foreach (var x in LandingRowsX)
        {
            foreach (var z in LandingColumnsZ)
            {
                var point = Child(spawner.transform, $"TNT Landing {points.Count}");
                // World position of a barrel's centre when it stands on the ground: -1 + 0.65 =
                // -0.35. The inner loop runs over z, so point 0 is (5, -0.35, -7) and point 3 is
                // (18, -0.35, -7).
                point.position = new Vector3(x, GroundHeight + BarrelHeight * 0.5f, z);
                points.Add(point);
            }
        }
        spawner.spawnPoints = [.. points];
        return spawner;
    }

    private static Mesh BuildBarrelMesh()
    {
        // Four percent wider than the barrel, so the bands stand out from its wall instead of
        // being hidden inside it. One mesh serves both, placed 0.416 above and below the centre.
        var band = MeshFactory.Cylinder(BarrelRadius * 1.04f, 0.1f, 14);
        return MeshFactory.Merge(
        [
            new MeshPart(MeshFactory.Cylinder(BarrelRadius, BarrelHeight, 14), Matrix4x4.Identity, BarrelRed),
            new MeshPart(band, Matrix4x4.CreateTranslation(0f, BarrelHeight * 0.32f, 0f), BandDark),
            new MeshPart(band, Matrix4x4.CreateTranslation(0f, -BarrelHeight * 0.32f, 0f), BandDark),
            new MeshPart(MeshFactory.Box(new Vector3(0.5f, 0.3f, 0.05f)), Matrix4x4.CreateTranslation(0f, 0f, -BarrelRadius), LabelYellow),
        ], "TNT barrel");
    }

    private static Mesh BuildParachuteMesh()
    {
        // Room for the ropes and two canopy spheres. In each matrix the scale comes first and the
        // move second; the other way round, the canopy's height of 4.2 would shrink to 1.89. The
        // smaller sphere, centred at 4.92, rises through the top of the larger one as a coloured
        // cap.
        var parts = new List<MeshPart>(Ropes + 2)
        {
            new(MeshFactory.Sphere(CanopyRadius, 14, 6), Matrix4x4.CreateScale(1f, 0.45f, 1f) * Matrix4x4.CreateTranslation(0f, CanopyHeight, 0f), CanopyWhite),
            new(MeshFactory.Sphere(CanopyRadius * 0.45f, 10, 5), Matrix4x4.CreateScale(1f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0f, CanopyHeight + CanopyRadius * 0.4f, 0f), CanopyStripe),
        };
        var top = new Vector3(0f, BarrelHeight * 0.5f, 0f);
        for (var i = 0; i < Ropes; i++)
        {
            var angle = MathF.Tau * i / Ropes;
            // Slightly inside and below the canopy's centre line: radius 1.62 at height 4.0. For i
            // = 0 the rope runs from (0, 0.65, 0) to (1.62, 4.0, 0) and is about 3.72 long.
            var rim = new Vector3(MathF.Cos(angle) * CanopyRadius * 0.9f, CanopyHeight - 0.2f, MathF.Sin(angle) * CanopyRadius * 0.9f);
            var span = rim - top;
            var rope = MeshFactory.Box(new Vector3(RopeThickness, span.Length(), RopeThickness));
            // The box is made upright around its own centre, so it is first turned from the y axis
            // to the span and then moved to the midpoint. Moving first would make the rotation
            // swing it away from both ends.
            var place = Matrix4x4.CreateFromQuaternion(Rotation.FromToRotation(Vector3.UnitY, span)) * Matrix4x4.CreateTranslation((top + rim) * 0.5f);
            parts.Add(new MeshPart(rope, place, RopeGrey));
        }
        return MeshFactory.Merge(parts.ToArray(), "TNT parachute");
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).transform;
        // Passing false keeps the child's local pose, so a new child starts at its parent's
        // origin.
        child.SetParent(parent, false);
        return child;
    }

    private static void AddMesh(GameObject target, Mesh mesh)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        // Barrel and parachute can share this material because their colours are carried by the
        // mesh parts.
        renderer.sharedMaterial = Paint.Value;
    }
}
