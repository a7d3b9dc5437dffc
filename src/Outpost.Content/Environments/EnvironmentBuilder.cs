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
    private const int GroundTextureSize = 256;
    private const int GroundBlotches = 8;
    private static readonly Vector2 GroundTiles = new(32f, 16f);
    private const float FogStart = 45f;
    private const float FogEnd = 190f;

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
        scenery.Build($"{look.name} scenery", root.transform, SceneMaterials.VertexColoured($"{look.name} scenery"));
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
        renderer.mesh = MeshFactory.Plane(size, 8, 4, GroundTiles, $"{look.name} ground");
        renderer.sharedMaterial = new Material($"{look.name} ground", Color.white)
        {
            mainTexture = TextureFactory.Noise(GroundTextureSize, GroundBlotches, look.groundLight, look.groundDark, look.seed, $"{look.name} ground"),
        };
        var collider = ground.AddComponent<BoxCollider>();
        collider.size = new Vector3(size.X, 1f, size.Y);
        collider.center = new Vector3(0f, -0.5f, 0f);
    }
}
