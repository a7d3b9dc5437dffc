using System.Numerics;
using Outpost.Content.Audio;
using Outpost.Content.Scene;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Weapons;

/// <summary>
/// The rotary machine gun on its sandbagged mount, facing its local +z: a turret that turns with the
/// aim and carries the camera seat, a six-barrel cluster that spins and glows with heat, and an
/// ammunition belt of twenty rounds that empties as the stage's ammunition runs down.
/// </summary>
public static class MachineGunModel
{
    public const int BeltRounds = 20;

    private const float TurretHeight = 1.25f;
    private const int BarrelCount = 6;
    private const float BarrelRing = 0.11f;
    private const float BarrelLength = 1.5f;
    private const float AimGainX = 25f;
    private const float AimGainY = 18f;
    private static readonly Vector3 TriggerSize = new(2.4f, 2.5f, 2.4f);
    private static readonly Vector3 SeatPosition = new(0f, 1.15f, -2.3f);
    private static readonly Vector3 ExitPosition = new(0f, 0f, -2.3f);
    private static readonly Vector3 BarrelsPosition = new(0f, 0.05f, 0.55f);
    private static readonly Color Sandbag = Color.FromHex("#C9B27C");
    private static readonly Color SandbagDark = Color.FromHex("#A8925F");
    private static readonly Color Gunmetal = Color.FromHex("#3C4248");
    private static readonly Color Steel = Color.FromHex("#6B747C");
    private static readonly Color Brass = Color.FromHex("#E7B63C");
    private static readonly Color AmmoBox = Color.FromHex("#55602E");
    private static readonly Color TracerGlow = Color.FromHex("#FFE066");
    private const float TracerWidth = 0.22f;

    public static readonly Template Template = new("Machine gun", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Machine gun") { tag = GameTags.fireArea, layer = GameLayers.OutOfAim };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = TriggerSize;
        trigger.center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        Renderer("Mount", root.transform, Mount().ToMesh("Gun mount"), Vector3.Zero);

        var turret = Point(root.transform, "Turret", new Vector3(0f, TurretHeight, 0f));
        Renderer("Receiver", turret, Receiver().ToMesh("Gun receiver"), Vector3.Zero);
        var gun = root.AddComponent<MachineGun_Weopon>();
        gun.enemyLayer = GameLayers.AimTargets;
        gun.mouseLook = Aim(turret);
        gun.cameraPos = Point(turret, "Camera seat", SeatPosition);
        gun.playerExitPos = Point(root.transform, "Player exit", ExitPosition);

        var barrels = Renderer("Barrels", turret, Barrels().ToMesh("Gun barrels"), BarrelsPosition);
        barrels.sharedMaterial = new Material("Barrel heat", Color.white);
        gun.rotatingFirePart = barrels.transform;
        gun.firingRendrer = barrels;
        gun.firePoint = Point(barrels.transform, "Muzzle", new Vector3(0f, 0f, BarrelLength + 0.1f));
        gun.fireParticles = MuzzleFire(gun.firePoint.gameObject);
        gun.tracer = Tracer(root);
        gun.effectCollectParticles = ParticlePresets.Sparks(Point(turret, "Reload sparks", new Vector3(0.55f, 0f, -0.2f)).gameObject, 0.4f, 16);
        gun.bulletsShapeHolder = Belt(turret);
        gun.audioSource = FiringLoop(root);
        return root;
    }

    /// <summary>Drag gains for a mouse or a finger: about a quarter of a degree of yaw per pixel at 60 frames a second.</summary>
    private static SmoothMouseLook Aim(Transform turret)
    {
        var look = turret.gameObject.AddComponent<SmoothMouseLook>();
        look.mobileSensitivityX = AimGainX;
        look.mobileSensitivityY = AimGainY;
        return look;
    }

    private static ParticleSystem MuzzleFire(GameObject muzzle)
    {
        var fire = ParticlePresets.MuzzleFlash(muzzle, 0.8f);
        fire.main.loop = true;
        fire.main.playOnAwake = false;
        fire.emission.rateOverTime = 30f;
        fire.Stop();
        return fire;
    }

    /// <summary>A bright streak, thick at the muzzle and thinning out to where the round lands.</summary>
    private static ShotTracer Tracer(GameObject root)
    {
        var holder = new GameObject("Tracer");
        holder.transform.SetParent(root.transform, false);
        var line = holder.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = TracerWidth;
        line.endWidth = TracerWidth * 0.35f;
        line.startColor = TracerGlow;
        line.endColor = TracerGlow with { a = 0.35f };
        var tracer = holder.AddComponent<ShotTracer>();
        tracer.line = line;
        return tracer;
    }

    private static AudioSource FiringLoop(GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = SoundLibrary.Effect(SoundEffect.Gunfire, 11);
        return source;
    }

    /// <summary>Twenty rounds hanging from the ammunition box into the receiver, the first one nearest the gun.</summary>
    private static Transform Belt(Transform turret)
    {
        var belt = Point(turret, "Ammo belt", new Vector3(0.38f, -0.1f, -0.1f));
        var round = new SceneryBatch()
            .Add(Shapes.Post, Vector3.Zero, Rotation.Euler(0f, 0f, 90f), new Vector3(0.07f, 0.16f, 0.07f), Brass)
            .Add(Shapes.Spike, new Vector3(0.11f, 0f, 0f), Rotation.Euler(0f, 0f, -90f), new Vector3(0.07f, 0.07f, 0.07f), Brass)
            .ToMesh("Belt round");
        for (var i = 0; i < BeltRounds; i++)
        {
            var along = i / (float)(BeltRounds - 1);
            var at = new Vector3(0.1f + along * 0.25f, -0.05f - MathF.Sin(along * MathF.PI) * 0.35f, 0.2f - along * 0.9f);
            Renderer($"Round {i}", belt, round, at).castShadow = false;
        }
        return belt;
    }

    private static SceneryBatch Mount()
    {
        var mount = new SceneryBatch();
        for (var i = 0; i < 10; i++)
        {
            var angle = (i * 36f + 18f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Sin(angle) * 1.05f, 0.2f, MathF.Cos(angle) * 1.05f);
            var yaw = Rotation.Euler(0f, i * 36f + 18f, 0f);
            var colour = i % 2 == 0 ? Sandbag : SandbagDark;
            mount.Add(Shapes.Pebble, at, yaw, new Vector3(0.75f, 0.4f, 0.45f), colour);
            if (i is >= 3 and <= 7)
                continue;
            mount.Add(Shapes.Pebble, at * 0.95f + new Vector3(0f, 0.35f, 0f), yaw, new Vector3(0.7f, 0.36f, 0.42f), colour.Shade(0.95f));
        }
        return mount
            .Add(Shapes.Post, new Vector3(0f, 0.55f, 0f), Quaternion.Identity, new Vector3(0.22f, 1.1f, 0.22f), Gunmetal)
            .Add(Shapes.Drum, new Vector3(0f, 1.12f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.12f, 0.5f), Steel);
    }

    private static SceneryBatch Receiver() => new SceneryBatch()
        .Add(Shapes.Cube, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(0.42f, 0.36f, 0.9f), Gunmetal)
        .Add(Shapes.Cube, new Vector3(0f, 0.28f, -0.1f), Quaternion.Identity, new Vector3(0.5f, 0.08f, 0.5f), Steel)
        .Add(Shapes.Post, new Vector3(-0.2f, -0.05f, -0.6f), Rotation.Euler(0f, 0f, 90f), new Vector3(0.06f, 0.3f, 0.06f), Steel)
        .Add(Shapes.Post, new Vector3(0.2f, -0.05f, -0.6f), Rotation.Euler(0f, 0f, 90f), new Vector3(0.06f, 0.3f, 0.06f), Steel)
        .Add(Shapes.Cube, new Vector3(0.45f, -0.1f, 0.1f), Quaternion.Identity, new Vector3(0.3f, 0.3f, 0.45f), AmmoBox);

    /// <summary>Six barrels round the spin axis (local z), with a hub and a front clamp.</summary>
    private static SceneryBatch Barrels()
    {
        var cluster = new SceneryBatch()
            .Add(Shapes.Drum, new Vector3(0f, 0f, 0.1f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.34f, 0.22f, 0.34f), Steel)
            .Add(Shapes.Drum, new Vector3(0f, 0f, BarrelLength * 0.8f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.3f, 0.06f, 0.3f), Steel);
        for (var i = 0; i < BarrelCount; i++)
        {
            var angle = i * MathF.Tau / BarrelCount;
            var at = new Vector3(MathF.Cos(angle) * BarrelRing, MathF.Sin(angle) * BarrelRing, BarrelLength * 0.5f);
            cluster.Add(Shapes.Post, at, Rotation.Euler(90f, 0f, 0f), new Vector3(0.07f, BarrelLength, 0.07f), Gunmetal.Shade(1.1f));
        }
        return cluster;
    }

    private static MeshRenderer Renderer(string name, Transform parent, Mesh mesh, Vector3 localPosition)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.transform.SetParent(parent, false);
        renderer.transform.localPosition = localPosition;
        renderer.mesh = mesh;
        renderer.sharedMaterial = SceneMaterials.VertexColoured(name);
        renderer.castShadow = true;
        return renderer;
    }

    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, false);
        point.localPosition = localPosition;
        return point;
    }
}
