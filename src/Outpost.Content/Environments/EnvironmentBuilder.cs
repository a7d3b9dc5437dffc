using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Environments;

/// <summary>
/// Builds one world environment: its ground, sky and fog, the scattered landscape and enemy camp (one
/// merged mesh), the shared battlefield points and the hostage places with their hostages.
/// </summary>
public static class EnvironmentBuilder
{
    private const float GroundSpeckle = 0.35f;
    // Fine enough that fog and light, worked out per vertex, do not smear over the near ground.
    private const int GroundCellsX = 96;
    private const int GroundCellsZ = 48;
    private const float FogStart = 45f;
    private const float FogEnd = 190f;
    // A portrait view takes in a narrow wedge of the field; tiles this size let most of the rest go undrawn.
    private const float SceneryTile = 40f;
    // Rocks, cacti and fence posts are a few pixels across by then, and a pixel or two by the next.
    private const float FarSceneryPixelsPerMetre = 12f, FarthestSceneryPixelsPerMetre = 6f;

    public static GameObject Build(EnvironmentLook look, Template hostage)
    {
        ApplyAtmosphere(look);
        var root = new GameObject($"{look.name} environment");
        var holder = root.AddComponent<WorldEnviromentHolder>();
        var facing = Rotation.Euler(0f, BattlefieldLayout.EnemyFacingYaw, 0f);

        holder.spawnPointsNormal = ScenePoints.Row(root.transform, "Spawn points", "Spawn", BattlefieldLayout.SpawnPoints, facing);
        holder.mainPointsHolders = ScenePoints.Row(root.transform, "Main route", "Route", BattlefieldLayout.MainRoute, Quaternion.Identity);
        holder.flagPoints = ScenePoints.Row(root.transform, "Flag route", "Flag", BattlefieldLayout.FlagRoute, Quaternion.Identity);
        holder.tankSpawnPoints = ScenePoints.Row(root.transform, "Tank points", "Tank", BattlefieldLayout.TankPoints, facing);
        holder.hostageFlags = HostagePlaces.Build(root.transform, look, hostage);

        BuildGround(root.transform, look);
        var scenery = new SceneryBatch();
        LandscapeScatter.Fill(scenery, look);
        EnemyCamp.Fill(scenery, look);
        // A blob shadow under the whole landscape would darken the field.
        scenery.BuildTiled($"{look.name} scenery", root.transform, SceneMaterials.VertexColoured($"{look.name} scenery"), SceneryTile, castShadow: false, FarSceneryPixelsPerMetre, FarthestSceneryPixelsPerMetre);
        return root;
    }

    private static void ApplyAtmosphere(EnvironmentLook look)
    {
        RenderSettings.skyTopColor = look.skyTop;
        RenderSettings.skyHorizonColor = look.skyHorizon;
        RenderSettings.skyBottomColor = look.fog;
        RenderSettings.ambientSkyColor = look.ambientSky;
        RenderSettings.ambientGroundColor = look.ambientGround;
        RenderSettings.fog = true;
        RenderSettings.fogColor = look.fog;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        RenderSettings.shadowGroundHeight = SceneLayout.GroundY;
        if (EngineObject.FindObjectOfType<Light>() is { } sun)
            sun.color = look.sun;
    }

    private static void BuildGround(Transform parent, EnvironmentLook look)
    {
        var ground = new GameObject($"{look.name} ground") { tag = GameTags.ground };
        ground.transform.SetParent(parent, false);
        ground.transform.position = BattlefieldLayout.GroundCentre;
        var size = BattlefieldLayout.GroundSize;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = GroundMesh(look);
        renderer.sharedMaterial = SceneMaterials.VertexColoured($"{look.name} ground");
        var collider = ground.AddComponent<BoxCollider>();
        collider.size = new Vector3(size.X, 1f, size.Y);
        collider.center = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Game.Combat.ImpactSurface>().impactPoolIndex = look.groundImpact;
        if (look.tracks is { } tracks)
            World.GroundTracks.Add(ground, tracks);
    }

    /// <summary>A finely split plane whose vertices blend the two ground tones in soft blotches with a little speckle.</summary>
    private static Mesh GroundMesh(EnvironmentLook look)
    {
        var mesh = MeshFactory.Plane(BattlefieldLayout.GroundSize, GroundCellsX, GroundCellsZ, null, $"{look.name} ground");
        var random = new RandomGenerator(look.seed);
        var vertices = mesh.vertices;
        var colors = new Color[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            var blotch = 0.5f + 0.25f * MathF.Sin(p.X * 0.11f + look.seed) * MathF.Cos(p.Z * 0.13f) + 0.25f * MathF.Sin(p.X * 0.031f - p.Z * 0.047f);
            var t = Mathf.Clamp01(blotch + (random.NextUnitInclusive() - 0.5f) * GroundSpeckle);
            colors[i] = Color.Lerp(look.groundLight, look.groundDark, t);
        }
        mesh.colors = colors;
        return mesh;
    }
}
