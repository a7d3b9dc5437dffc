using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using GamePool = Outpost.Game.Pool.Pool;

namespace Outpost.Content.Pool;

/// <summary>
/// The pooled kinds and the directly copied templates of the object pool, by index. Sizes are chosen so
/// that a copy has finished before its turn comes round again at the busiest moments (the machine gun
/// fires every 0.15 s; a squad shoots together). Teammates give a kind its component in its builder.
/// </summary>
public static class PoolKinds
{
    private static readonly Color Flame = Color.FromHex("#FFD23F");
    private static readonly Color Ice = Color.FromHex("#BFE8FF");

    private static readonly Color BulletGlow = Color.FromHex("#FF5A3C");
    private static readonly Color Scorch = Color.FromHex("#2B2622");
    private static readonly Color Wreck = Color.FromHex("#3E3631");
    private static readonly Color Alarm = Color.FromHex("#FF3B30");

    // A marker goes up at every capture; building its mesh each time was most of what a capture allocated.
    // Made with the templates, so the first capture does not build it in the middle of play either.
    private static readonly Lazy<Mesh> CaptureMarkerMesh = new(BuildCaptureMarkerMesh);
    private static readonly Lazy<Material> CaptureMarkerPaint = new(() => SceneMaterials.Glowing("Capture marker", Color.white));

    // The same for the wreck a destroyed tank leaves.
    private static readonly Lazy<Mesh> TankGroundMarkMesh = new(BuildTankGroundMarkMesh);

    public static List<GamePool> Kinds() =>
    [
        Kind(PoolIndices.Explosion, Pooled("Explosion", t => ParticlePresets.Explosion(t)), 6),
        Kind(PoolIndices.IceShatter, Pooled("Ice shatter", IceShatter), 4),
        Kind(PoolIndices.EnemyDeath, Pooled("Enemy death", t => ParticlePresets.BoneDust(t)), 10),
        Kind(PoolIndices.BulletImpact, Pooled("Bullet impact", t => ParticlePresets.Sparks(t, 0.5f, 12)), 16),
        Kind(PoolIndices.FloatingText, UI.FloatingTextTemplates.Combat, 12),
        Kind(PoolIndices.EnemyMuzzleFlash, Pooled("Enemy muzzle flash", t => ParticlePresets.MuzzleFlash(t, 0.7f)), 10),
        Kind(PoolIndices.EnemyBullet, new Template("Enemy bullet", EnemyBullet), 20),
        Kind(PoolIndices.PlayerSideHit, Pooled("Castle hit", t => ParticlePresets.Explosion(t, 0.45f)), 8),
        Kind(PoolIndices.TankDestruction, Pooled("Tank destruction", t => ParticlePresets.Explosion(t, 2f)), 3),
        Kind(PoolIndices.AmmoText, UI.FloatingTextTemplates.Pickup, 4),
        Kind(PoolIndices.GroundDust, Pooled("Ground dust", ImpactEffects.Dust), 10),
        Kind(PoolIndices.SnowPuff, Pooled("Snow puff", ImpactEffects.SnowPuff), 10),
        Kind(PoolIndices.WoodSplinters, Pooled("Wood splinters", ImpactEffects.Splinters), 8),
    ];

    public static Template[] GameTemplates()
    {
        _ = CaptureMarkerMesh.Value;
        _ = TankGroundMarkMesh.Value;
        var templates = new Template[PoolTemplateSlots.Count];
        templates[PoolTemplateSlots.KillBurst] = EffectTemplates.Of("Kill burst", t => ParticlePresets.BoneDust(t, 1.3f), pooled: false);
        templates[PoolTemplateSlots.TankGroundMark] = new Template("Tank ground mark", TankGroundMark);
        templates[PoolTemplateSlots.TntExplosion] = EffectTemplates.Of("TNT explosion", t => ParticlePresets.Explosion(t, 1.8f), pooled: false);
        templates[PoolTemplateSlots.CaptureMarker] = new Template("Capture marker", CaptureMarker);
        return templates;
    }

    private static Template Pooled(string name, Func<GameObject, ParticleSystem> preset) => EffectTemplates.Of(name, preset, pooled: true);

    /// <summary>Sparks turned icy: the shards of a frozen ball.</summary>
    private static ParticleSystem IceShatter(GameObject target)
    {
        var shards = ParticlePresets.Sparks(target, 0.8f, 24);
        shards.main.startColor = new ColorRange(Ice, Color.white);
        return shards;
    }

    private static GamePool Kind(int index, Template template, int size) => new() { indexTag = index, poolTemplate = template, size = size };

    private static GameObject EnemyBullet()
    {
        var bullet = new SceneryBatch()
            .Add(Shapes.Pill, Vector3.Zero, Rotation.Euler(90f, 0f, 0f), new Vector3(0.22f, 0.2f, 0.22f), BulletGlow)
            .Add(Shapes.Ball, new Vector3(0f, 0f, -0.15f), Quaternion.Identity, new Vector3(0.3f), Flame);
        return bullet.Build("Enemy bullet", null, SceneMaterials.Glowing("Enemy bullet", Color.white), castShadow: false).gameObject;
    }

    /// <summary>
    /// A scorched patch in the object's xy plane with the burnt-out hull on it (the tank turns it flat
    /// onto the ground, so the object's −z is up and its x runs along the field).
    /// </summary>
    private static GameObject TankGroundMark() =>
        SceneryBatch.Renderer("Tank ground mark", null, TankGroundMarkMesh.Value, SceneMaterials.VertexColoured("Tank ground mark"), castShadow: false).gameObject;

    private static Mesh BuildTankGroundMarkMesh() => new SceneryBatch()
        .Add(Shapes.Drum, Vector3.Zero, Rotation.Euler(90f, 0f, 0f), new Vector3(7f, 0.04f, 6f), Scorch)
        .Add(Shapes.Drum, new Vector3(0.6f, 0.3f, -0.01f), Rotation.Euler(90f, 0f, 0f), new Vector3(3.4f, 0.04f, 3.9f), Scorch.Shade(0.7f))
        .Add(Shapes.Cube, new Vector3(0f, 0f, -0.6f), Rotation.Euler(0f, 0f, 4f), new Vector3(6.8f, 4.6f, 1.2f), Wreck)
        .Add(Shapes.Cube, new Vector3(0.4f, 0.5f, -1.45f), Rotation.Euler(12f, -8f, 20f), new Vector3(2.8f, 2.6f, 0.9f), Wreck.Shade(0.8f))
        .Add(Shapes.Post, new Vector3(2.4f, 1.2f, -1.5f), Rotation.Euler(0f, 0f, 65f), new Vector3(0.3f, 3.2f, 0.3f), Wreck.Shade(0.6f))
        .ToMesh("Tank ground mark");

    /// <summary>A red "!" over a soldier who has just seized a hostage; every marker shares one mesh and material.</summary>
    private static GameObject CaptureMarker()
    {
        var renderer = new GameObject("Capture marker").AddComponent<MeshRenderer>();
        renderer.mesh = CaptureMarkerMesh.Value;
        renderer.sharedMaterial = CaptureMarkerPaint.Value;
        renderer.castShadow = false;
        return renderer.gameObject;
    }

    private static Mesh BuildCaptureMarkerMesh() => new SceneryBatch()
        .Add(Shapes.Spike, new Vector3(0f, 0.55f, 0f), Rotation.Euler(180f, 0f, 0f), new Vector3(0.5f, 1.1f, 0.5f), Alarm)
        .Add(Shapes.Ball, new Vector3(0f, -0.35f, 0f), Quaternion.Identity, new Vector3(0.38f), Alarm)
        .ToMesh("Capture marker");
}
