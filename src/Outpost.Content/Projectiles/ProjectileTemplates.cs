using System.Collections.Concurrent;
using System.Numerics;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Projectiles;

/// <summary>
/// The flying shots: soldiers' and the boss's pooled bullets (glowing, with a short streak) and the
/// tank shells.
/// </summary>
public static class ProjectileTemplates
{
    private const float BulletRadius = 0.15f;
    private const float BossBulletRadius = 0.7f;
    private const float ShellRadius = 0.25f;
    private const float BulletMass = 1f;
    private const float HaloScale = 2.2f;

    private static readonly Color BulletCore = Color.FromHex("#FFF3B0");
    private static readonly Color BulletGlow = Color.FromHex("#FF9A2E");
    private static readonly Color BossCore = Color.FromHex("#FFD1D1");
    private static readonly Color BossGlow = Color.FromHex("#FF3B3B");
    private const float ShellTrailTime = 0.12f;
    private const float ShellTrailLength = 5f;
    private const float ShellLifetime = 6f;
    private static readonly Color ShellBody = Color.FromHex("#4B4F3A");
    private static readonly Color PlayerShellTrail = Color.FromHex("#FFE7A0");
    private static readonly Color EnemyShellTrail = Color.FromHex("#FF6A3D");

    // Red-hot, so an incoming lob stands out against sky and snow alike.
    private static readonly Color EnemyShellGlow = Color.FromHex("#FF8A3D");

    // Shots are made at every throw and every tank shot; each kind's meshes and materials are made once
    // and shared (the renderer's material getter copies before anyone changes one).
    private static readonly Lazy<Mesh> BulletSphere = new(() => MeshFactory.Sphere(BulletRadius, 10, 7));
    private static readonly Lazy<Mesh> BossBulletSphere = new(() => MeshFactory.Sphere(BossBulletRadius, 10, 7));
    private static readonly Lazy<Mesh> ShellCapsule = new(() => MeshFactory.Capsule(ShellRadius, ShellRadius * 4f));
    private static readonly Lazy<Material> BulletCoreMaterial = new(() => new Material("Enemy Bullet core", BulletCore, MaterialKind.Unlit));
    private static readonly Lazy<Material> BulletGlowMaterial = new(() => GlowMaterial("Enemy Bullet", BulletGlow));
    private static readonly Lazy<Material> BossCoreMaterial = new(() => new Material("Boss Bullet core", BossCore, MaterialKind.Unlit));
    private static readonly Lazy<Material> BossGlowMaterial = new(() => GlowMaterial("Boss Bullet", BossGlow));
    private static readonly Lazy<Material> PlayerShellMaterial = new(() => new Material("Tank Shell body", ShellBody));
    private static readonly Lazy<Material> EnemyShellMaterial = new(() => new Material("Enemy Tank Shell body", EnemyShellGlow, MaterialKind.Unlit));

    // One template per kind, so the scene's shell rack hands every tank's spent shells to the next shot.
    private static readonly ConcurrentDictionary<int, Template> PlayerShells = new();

    private static readonly Template EnemyShell = new("Enemy Tank Shell", () =>
    {
        var root = Shell("Enemy Tank Shell", EnemyShellMaterial.Value, EnemyShellTrail);
        root.AddComponent<Enemy_Tank_Bullet>();
        return root;
    });

    /// <summary>A soldier's bullet, resting kinematic in the pool until it is thrown.</summary>
    public static Template EnemyBullet() => new("Enemy Bullet", () =>
    {
        var root = GlowingShot("Enemy Bullet", BulletRadius, BulletSphere.Value, BulletCoreMaterial.Value, BulletGlowMaterial.Value, BulletGlow);
        root.AddComponent<EnemyBullet>().bulletRg = root.GetComponent<Rigidbody>();
        return root;
    });

    /// <summary>The boss's bigger, redder bullet.</summary>
    public static Template BossBullet() => new("Boss Bullet", BuildBossBullet);

    internal static GameObject BuildBossBullet()
    {
        var root = GlowingShot("Boss Bullet", BossBulletRadius, BossBulletSphere.Value, BossCoreMaterial.Value, BossGlowMaterial.Value, BossGlow);
        root.AddComponent<Boss_Bullet>().bulletRg = root.GetComponent<Rigidbody>();
        return root;
    }

    /// <summary>The player tank's shell; its blast searches <paramref name="enemyLayers"/>.</summary>
    public static Template PlayerTankShell(LayerMask enemyLayers) => PlayerShells.GetOrAdd(enemyLayers.value, PlayerShellTemplate);

    private static Template PlayerShellTemplate(int enemyLayers) => new("Tank Shell", () =>
    {
        var root = Shell("Tank Shell", PlayerShellMaterial.Value, PlayerShellTrail);
        root.tag = GameTags.playerBullet;
        root.AddComponent<TankBullet>().enemyLayerMask = enemyLayers;
        return root;
    });

    /// <summary>An enemy tank's shell, with a long smoky trail so its lob can be followed and shot down.</summary>
    public static Template EnemyTankShell() => EnemyShell;

    private static GameObject GlowingShot(string name, float radius, Mesh sphere, Material core, Material haloMaterial, Color glow)
    {
        var root = Body(name, radius);
        root.GetComponent<Rigidbody>()!.isKinematic = true;
        // A trigger, so that it passes into the castle's walls and is told so, rather than bouncing off them.
        root.GetComponent<Collider>()!.isTrigger = true;
        AddMesh(root, sphere, core);

        var halo = new GameObject("Glow");
        halo.transform.SetParent(root.transform, false);
        halo.transform.localScale = new Vector3(HaloScale);
        AddMesh(halo, sphere, haloMaterial);

        AddTrail(root, radius * 1.6f, glow, null, null);
        return root;
    }

    private static void AddTrail(GameObject root, float width, Color colour, float? seconds, float? length)
    {
        var line = root.AddComponent<LineRenderer>();
        line.startWidth = width;
        line.endWidth = 0f;
        line.startColor = colour with { a = 0.9f };
        line.endColor = colour with { a = 0f };
        var trail = root.AddComponent<ShotTrail>();
        trail.line = line;
        trail.body = root.GetComponent<Rigidbody>();
        trail.trailTime = seconds ?? trail.trailTime;
        trail.maxLength = length ?? trail.maxLength;
    }

    /// <summary>A shell of <paramref name="body"/> with a streak of <paramref name="trail"/>'s colour; one that lands where nothing reacts is cleared away after a while.</summary>
    private static GameObject Shell(string name, Material body, Color trail)
    {
        var root = Body(name, ShellRadius);
        var shell = new GameObject("Shell");
        shell.transform.SetParent(root.transform, false);
        shell.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        AddMesh(shell, ShellCapsule.Value, body);
        AddTrail(root, ShellRadius * 3f, trail, ShellTrailTime, ShellTrailLength);
        root.AddComponent<ReusableShell>().lifetime = ShellLifetime;
        return root;
    }

    private static GameObject Body(string name, float radius)
    {
        var root = new GameObject(name);
        root.AddComponent<SphereCollider>().radius = radius;
        root.AddComponent<Rigidbody>().mass = BulletMass;
        return root;
    }

    private static Material GlowMaterial(string name, Color glow) => new($"{name} glow", glow with { a = 0.35f }, MaterialKind.TransparentUnlit);

    private static void AddMesh(GameObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadow = false;
    }
}
