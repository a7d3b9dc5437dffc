/*
 * Assembles the bazooka, the rocket it fires and a display copy without behaviour out of primitive
 * shapes. Build and BuildDisplay place the same lazily baked meshes; Build then adds the weapon
 * component and fills it with the seat, muzzle, effects, sound and Rocket template. What hangs
 * from the turret moves with the aim: tube, loaded rocket, camera seat, muzzle and back blast. The
 * mount and the player's exit hang from the root and stay put.
 */
using System.Numerics;
using Outpost.Content.Audio;
using Outpost.Content.Player;
using Outpost.Content.Pool;
using Outpost.Content.Scene;
using Outpost.Game.Combat;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Weapons;

/// <summary>
/// The bazooka on a sandbagged tripod, facing local +z: an olive launch tube with a red-tipped rocket
/// showing in its mouth while loaded, a flared back blast cone, and a rocket that trails smoke.
/// </summary>
public static class BazookaModel
{
    public const string Name = "Bazooka";

    private const float TurretHeight = 1.3f;
    private const float TubeLength = 2.2f;
    private const float TubeRadius = 0.2f;
    private const float AimDegreesPerPixelX = 0.09f;
    private const float AimDegreesPerPixelY = 0.06f;
    private const float RocketSpeed = 45f;
    private const float BlastRadius = 6f;
    /// <summary>
    /// Measured from the turret, so at rest the camera is 1.3 + 0.95 = 2.25 above the ground,
    /// behind the tube and to its left.
    /// </summary>
    private static readonly Vector3 SeatPosition = new(-0.75f, 0.95f, -2.9f);
    /// <summary>
    /// Measured from the root, so the player steps out at ground level behind the mount wherever
    /// the tube points.
    /// </summary>
    private static readonly Vector3 ExitPosition = new(0f, 0f, -2.3f);
    private static readonly Color Olive = Color.FromHex("#5B6B2F");
    private static readonly Color OliveDark = Color.FromHex("#434F22");
    private static readonly Color Band = Color.FromHex("#2E3134");
    private static readonly Color Warhead = Color.FromHex("#D93A2B");
    private static readonly Color RocketBody = Color.FromHex("#E4E0D2");
    private static readonly Color Sandbag = Color.FromHex("#C9B27C");

    // Baked once and shared by every copy: nothing writes to a weapon's meshes after they are built.
    private static readonly Lazy<Mesh> MountMesh = new(() => Mount().ToMesh("Mount"));
    private static readonly Lazy<Mesh> TubeMesh = new(() => Tube().ToMesh("Tube"));
    private static readonly Lazy<Mesh> LoadedRocketMesh = new(() => RocketShape().ToMesh("Loaded rocket"));
    private static readonly Lazy<Mesh> RocketBodyMesh = new(() => RocketShape().ToMesh("Body"));
    /// <summary>
    /// Looked up when the first rocket is built. A plain static field would call PoolKinds while
    /// this class is still initialising.
    /// </summary>
    private static readonly Lazy<Template> BlastTemplate = new(() => PoolKinds.GameTemplates()[PoolTemplateSlots.TntExplosion]);

    public static readonly Template Template = new(Name, Build);

    /// <summary>The rocket alone, fired along its +z.</summary>
    public static readonly Template Rocket = new("Rocket", BuildRocket);

    /// <summary>The model alone, for the shop's display stand.</summary>
    public static GameObject BuildDisplay(Transform parent)
    {
        var root = new GameObject(Name + " display");
        root.transform.SetParent(parent, false);
        Part("Mount", root.transform, MountMesh, Vector3.Zero);
        var turret = Point(root.transform, "Turret", new Vector3(0f, TurretHeight, 0f));
        Part("Tube", turret, TubeMesh, Vector3.Zero);
        // Matches the loaded rocket's place in Build: z = 2.2 * 0.62 = 1.364, just past the tube's
        // mouth at 1.3, so that the nose shows. Change both together.
        Part("Loaded rocket", turret, LoadedRocketMesh, new Vector3(0f, 0f, TubeLength * 0.62f));
        return root;
    }

    private static GameObject Build()
    {
        var root = WeaponParts.Root(Name);
        Part("Mount", root.transform, MountMesh, Vector3.Zero);

        var turret = Point(root.transform, "Turret", new Vector3(0f, TurretHeight, 0f));
        Part("Tube", turret, TubeMesh, Vector3.Zero);
        var weapon = root.AddComponent<Bazooka_Weopon>();
        root.AddComponent<GunSteering>().gun = weapon;
        // The same layers as the rocket's `hitLayers`, so what can be aimed at can also be hit.
        weapon.enemyLayer = GameLayers.AimTargets;
        weapon.mouseLook = WeaponParts.Aim(turret, AimDegreesPerPixelX, AimDegreesPerPixelY);
        weapon.cameraPos = Point(turret, "Camera seat", SeatPosition);
        weapon.playerExitPos = Point(root.transform, "Player exit", ExitPosition);
        // At z = 1.65, ahead of the tube's mouth at 1.3, so a rocket starts outside the tube.
        weapon.firePoint = Point(turret, "Muzzle", new Vector3(0f, 0f, TubeLength * 0.75f));
        // A model fixed to the turret, separate from the rocket that flies. The weapon gets the
        // object itself so that it can show or hide it.
        weapon.loadedRocket = Part("Loaded rocket", turret, LoadedRocketMesh, new Vector3(0f, 0f, TubeLength * 0.62f)).gameObject;
        weapon.rocketTemplate = Rocket;
        // At z = -1.21, near the wide end of the cone behind the tube.
        weapon.fireParticles = BackBlast(Point(turret, "Back blast", new Vector3(0f, 0f, -TubeLength * 0.55f)).gameObject);
        weapon.launchAudio = WeaponParts.Sound(root, SoundLibrary.Effect(SoundEffect.Cannon, 5), loop: false);
        return root;
    }

    private static GameObject BuildRocket()
    {
        var root = new GameObject("Rocket");
        Part("Body", root.transform, RocketBodyMesh, Vector3.Zero).castShadow = false;
        var rocket = root.AddComponent<Rocket>();
        rocket.speed = RocketSpeed;
        rocket.blastRadius = BlastRadius;
        rocket.hitLayers = GameLayers.AimTargets;
        rocket.blastTemplate = BlastTemplate.Value;
        // The smoke point is at -0.45, behind the fins, which end at -0.39, so puffs don't appear
        // inside the body.
        rocket.smokeTrail = SmokeTrail(Point(root.transform, "Smoke", new Vector3(0f, 0f, -0.45f)).gameObject);
        return root;
    }

    // World-space puffs left behind as the rocket flies, so the trail stays where it was laid.
    private static ParticleSystem SmokeTrail(GameObject point)
    {
        var smoke = ParticlePresets.Smoke(point, 0.45f);
        smoke.main.simulationSpace = ParticleSimulationSpace.World;
        smoke.main.startLifetime = new FloatRange(0.6f, 0.9f);
        smoke.main.startSpeed = new FloatRange(0.1f, 0.4f);
        // With lifetimes of 0.6 to 0.9 seconds, about 54 to 81 puffs exist at once. At a speed of
        // 45 they lie half a unit apart, so a lower rate or a faster rocket makes the trail look
        // dotted.
        smoke.emission.rateOverTime = 90f;
        return smoke;
    }

    private static ParticleSystem BackBlast(GameObject point)
    {
        var blast = ParticlePresets.MuzzleFlash(point, 1.4f);
        // One burst per shot, where the machine gun's flash loops.
        blast.main.loop = false;
        blast.main.playOnAwake = false;
        // Turns the flash round to blow backwards, away from the rocket's flight.
        blast.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        // Together with `playOnAwake` off, this keeps the effect quiet until the weapon plays it.
        blast.Stop();
        return blast;
    }

    private static SceneryBatch Mount()
    {
        var mount = new SceneryBatch();
        for (var i = 0; i < 8; i++)
        {
            // Eight sandbags stand 45 degrees apart, starting half a step round, so none lies
            // straight ahead on +z. Angle 0 is +z, hence sine for x and cosine for z: the first
            // bag is at about (0.36, 0.2, 0.88). The same angle as yaw turns each bag to follow
            // the ring.
            var angle = (i * 45f + 22.5f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Sin(angle) * 0.95f, 0.2f, MathF.Cos(angle) * 0.95f);
            mount.Add(Shapes.Pebble, at, Rotation.Euler(0f, i * 45f + 22.5f, 0f), new Vector3(0.75f, 0.4f, 0.45f), i % 2 == 0 ? Sandbag : Sandbag.Shade(0.88f));
        }
        // Three legs, 120 degrees apart. Each centre is pushed out 0.3 and the leg tilted 20
        // degrees, which brings its top in to about 0.08 from the axis and spreads its foot to
        // about 0.52.
        foreach (var yaw in new[] { 0f, 120f, 240f })
            mount.Add(Shapes.Post, new Vector3(0f, 0.65f, 0f) + Rotation.Euler(0f, yaw, 0f).Rotate(new Vector3(0f, 0f, 0.3f)), Rotation.Euler(-20f, yaw, 0f), new Vector3(0.07f, 1.3f, 0.07f), Band);
        return mount.Add(Shapes.Drum, new Vector3(0f, 1.2f, 0f), Quaternion.Identity, new Vector3(0.35f, 0.12f, 0.35f), Band);
    }

    /// <summary>
    /// Drums and spikes stand along y, so the 90-degree turn lays them along z. The tube is centred
    /// on 0.2 and runs from -0.9 to 1.3; the muzzle, loaded rocket and back blast are set as
    /// fractions of TubeLength and must be checked against those ends if it changes.
    /// </summary>
    private static SceneryBatch Tube() => new SceneryBatch()
        .Add(Shapes.Drum, new Vector3(0f, 0f, 0.2f), Rotation.Euler(90f, 0f, 0f), new Vector3(TubeRadius * 2f, TubeLength, TubeRadius * 2f), Olive)
        .Add(Shapes.Drum, new Vector3(0f, 0f, 0.2f + TubeLength * 0.5f), Rotation.Euler(90f, 0f, 0f), new Vector3(TubeRadius * 2.3f, 0.12f, TubeRadius * 2.3f), Band)
        .Add(Shapes.Drum, new Vector3(0f, 0f, 0.2f), Rotation.Euler(90f, 0f, 0f), new Vector3(TubeRadius * 2.2f, 0.1f, TubeRadius * 2.2f), Band)
        .Add(Shapes.Spike, new Vector3(0f, 0f, 0.2f - TubeLength * 0.5f - 0.15f), Rotation.Euler(90f, 0f, 0f), new Vector3(TubeRadius * 3f, 0.4f, TubeRadius * 3f), OliveDark)
        .Add(Shapes.Cube, new Vector3(0f, -0.32f, -0.1f), Quaternion.Identity, new Vector3(0.12f, 0.4f, 0.16f), Band)
        .Add(Shapes.Cube, new Vector3(-0.24f, 0.12f, 0.35f), Quaternion.Identity, new Vector3(0.12f, 0.2f, 0.3f), OliveDark);

    /// <summary>
    /// The body is centred on the origin and ends at 0.3; the nose, 0.36 long and centred on 0.48,
    /// starts right there. Two thin crossed plates make four fins at the tail.
    /// </summary>
    private static SceneryBatch RocketShape() => new SceneryBatch()
        .Add(Shapes.Drum, Vector3.Zero, Rotation.Euler(90f, 0f, 0f), new Vector3(0.26f, 0.6f, 0.26f), RocketBody)
        .Add(Shapes.Spike, new Vector3(0f, 0f, 0.48f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.3f, 0.36f, 0.3f), Warhead)
        .Add(Shapes.Cube, new Vector3(0f, 0f, -0.3f), Quaternion.Identity, new Vector3(0.5f, 0.04f, 0.18f), OliveDark)
        .Add(Shapes.Cube, new Vector3(0f, 0f, -0.3f), Quaternion.Identity, new Vector3(0.04f, 0.5f, 0.18f), OliveDark);

    /// <summary>
    /// Reading `mesh.Value` bakes the mesh on first use; later parts reuse it.
    /// </summary>
    private static MeshRenderer Part(string name, Transform parent, Lazy<Mesh> mesh, Vector3 localPosition) =>
        WeaponParts.Renderer(name, parent, mesh.Value, localPosition);

    private static Transform Point(Transform parent, string name, Vector3 localPosition) => WeaponParts.Point(parent, name, localPosition);
}
