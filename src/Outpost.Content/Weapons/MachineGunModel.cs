/*
 * Builds the light and the heavy machine gun, and display copies of them, from one set of figures
 * per gun, a GunLook. Build and BuildDisplay take the look's own meshes from MeshesOf, while the
 * mount, shield and belt round are shared by both looks. The turret carries everything that
 * follows the aim, and the barrels under it carry the muzzle. Build goes on to fill a
 * MachineGun_Weopon with these parts, the effects and the firing figures. Static fields initialise
 * in the order they are written, so Light and Heavy must stay above the fields that read them.
 */
using System.Collections.Concurrent;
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
/// The rotary machine guns on their sandbagged mount, facing local +z: a turret that turns with the
/// aim and carries the camera seat, a barrel cluster that spins and glows with heat, an ammunition belt
/// of twenty rounds that empties as the stage's ammunition runs down, and the parts upgrades add
/// (a shield plate, a sight, a muzzle brake). Two looks: the light gun and the heavy gun.
/// </summary>
public static class MachineGunModel
{
    /// <summary>
    /// Belt spreads the rounds by dividing by BeltRounds - 1, so this must be at least 2.
    /// </summary>
    public const int BeltRounds = 20;

    /// <summary>One gun: its name, barrels, colours and firing figures.</summary>
    public sealed record GunLook(string name, int barrels, float ring, float thickness, float length, Color metal, Color trim, float damage, float fireTime, float spinUp);

    /// <summary>
    /// Ring and thickness must leave room between barrels. Six on a ring of 0.11 have centres 0.11
    /// apart and are 0.07 thick, which leaves gaps of 0.04.
    /// </summary>
    public static readonly GunLook Light = new("Machine gun", 6, 0.11f, 0.07f, 1.5f, Color.FromHex("#3C4248"), Color.FromHex("#6B747C"), 10f, 0.15f, 6.5f);
    /// <summary>
    /// Slower to fire but stronger: damage over `fireTime` is 20 / 0.24, about 83, against 10 /
    /// 0.15, about 67, for the light gun.
    /// </summary>
    public static readonly GunLook Heavy = new("Heavy gun", 4, 0.15f, 0.12f, 1.8f, Color.FromHex("#4A3F2E"), Color.FromHex("#C9A24A"), 20f, 0.24f, 5f);

    private const float TurretHeight = 1.25f;
    private const float AimDegreesPerPixelX = 0.1f;
    private const float AimDegreesPerPixelY = 0.07f;
    /// <summary>
    /// Measured from the turret, so the camera swings with the aim; at rest it is 1.25 + 1.15 = 2.4
    /// above the ground. The exit below is measured from the root and stays behind the mount.
    /// </summary>
    private static readonly Vector3 SeatPosition = new(0f, 1.15f, -2.3f);
    private static readonly Vector3 ExitPosition = new(0f, 0f, -2.3f);
    private static readonly Vector3 BarrelsPosition = new(0f, 0.05f, 0.55f);
    private static readonly Color Sandbag = Color.FromHex("#C9B27C");
    private static readonly Color SandbagDark = Color.FromHex("#A8925F");
    /// <summary>
    /// Gunmetal and Steel colour the shared mount, so the heavy gun stands on a post in the light
    /// gun's colours, and changing Light's colours changes both mounts.
    /// </summary>
    private static readonly Color Gunmetal = Light.metal;
    private static readonly Color Steel = Light.trim;
    private static readonly Color ShieldGreen = Color.FromHex("#56613A");
    private static readonly Color Lens = Color.FromHex("#7FD4FF");
    private static readonly Color Brass = Color.FromHex("#E7B63C");
    private static readonly Color AmmoBox = Color.FromHex("#55602E");
    private static readonly Color TracerGlow = Color.FromHex("#FFE066");
    private const float TracerWidth = 0.22f;

    // Baked once and shared by every copy: nothing writes to a weapon's meshes after they are built.
    private static readonly Lazy<Mesh> MountMesh = new(() => Mount().ToMesh("Gun mount"));
    private static readonly Lazy<Mesh> ShieldMesh = new(() => Shield().ToMesh("Gun shield"));
    private static readonly Lazy<Mesh> RoundMesh = new(() => Round().ToMesh("Belt round"));
    /// <summary>
    /// GunLook is a record and so compares by value: two looks with equal figures share one set of
    /// meshes.
    /// </summary>
    private static readonly ConcurrentDictionary<GunLook, GunMeshes> LookMeshes = new();

    /// <summary>
    /// The lambda puts off all building; creating the template needs just the name, which is read
    /// from Light at once.
    /// </summary>
    public static readonly Template Template = new(Light.name, () => Build(Light));

    public static readonly Template HeavyTemplate = new(Heavy.name, () => Build(Heavy));

    /// <summary>The gun's model alone, for the shop's display stand: no trigger, no behaviour.</summary>
    public static GameObject BuildDisplay(GunLook look, Transform parent)
    {
        var root = new GameObject(look.name + " display");
        root.transform.SetParent(parent, false);
        var meshes = MeshesOf(look);
        Renderer("Mount", root.transform, MountMesh.Value, Vector3.Zero);
        var turret = Point(root.transform, "Turret", new Vector3(0f, TurretHeight, 0f));
        Renderer("Receiver", turret, meshes.receiver, Vector3.Zero);
        Renderer("Barrels", turret, meshes.barrels, BarrelsPosition);
        // The display copy gets the upgrade parts too, starting at tier 0.
        UpgradeParts(turret, meshes);
        return root;
    }

    private static GameObject Build(GunLook look)
    {
        var meshes = MeshesOf(look);
        var root = WeaponParts.Root(look.name);
        Renderer("Mount", root.transform, MountMesh.Value, Vector3.Zero);

        var turret = Point(root.transform, "Turret", new Vector3(0f, TurretHeight, 0f));
        Renderer("Receiver", turret, meshes.receiver, Vector3.Zero);
        var gun = root.AddComponent<MachineGun_Weopon>();
        gun.damage = look.damage;
        gun.fireTime = look.fireTime;
        gun.rotateSpeed = look.spinUp;
        gun.enemyLayer = GameLayers.AimTargets;
        // About a quarter of a degree of yaw per pixel.
        gun.mouseLook = WeaponParts.Aim(turret, AimDegreesPerPixelX, AimDegreesPerPixelY);
        gun.cameraPos = Point(turret, "Camera seat", SeatPosition);
        gun.playerExitPos = Point(root.transform, "Player exit", ExitPosition);
        root.AddComponent<GunSteering>().gun = gun;

        var barrels = Renderer("Barrels", turret, meshes.barrels, BarrelsPosition);
        // A new material for this renderer alone, so a heat tint on the barrels can't spread to
        // the rest of the gun.
        barrels.sharedMaterial = new Material("Barrel heat", Color.white);
        gun.rotatingFirePart = barrels.transform;
        gun.firingRendrer = barrels;
        // A child of the barrels, but on their spin axis, so it turns without moving sideways. The
        // barrels end at `look.length`; the extra 0.1 puts the light gun's flash at 1.6, clear of
        // the metal.
        gun.firePoint = Point(barrels.transform, "Muzzle", new Vector3(0f, 0f, look.length + 0.1f));
        // The particles go on the muzzle object itself, so `firePoint` has to be set first.
        gun.fireParticles = MuzzleFire(gun.firePoint.gameObject);
        gun.tracer = Tracer(root);
        gun.effectCollectParticles = ParticlePresets.Sparks(Point(turret, "Reload sparks", new Vector3(0.55f, 0f, -0.2f)).gameObject, 0.4f, 16);
        gun.bulletsShapeHolder = Belt(turret);
        // Loops for sustained fire, where the bazooka's launch sound plays once.
        gun.audioSource = WeaponParts.Sound(root, SoundLibrary.Effect(SoundEffect.Gunfire, 11), loop: true);
        UpgradeParts(turret, meshes);
        return root;
    }

    /// <summary>
    /// The lambda is static and works from `key`, so it captures nothing. If two threads ask for a
    /// new look at once, both may bake it, but a single result is stored and returned to both.
    /// </summary>
    private static GunMeshes MeshesOf(GunLook look) => LookMeshes.GetOrAdd(look, static key => new GunMeshes(
        Receiver(key).ToMesh("Gun receiver"),
        Barrels(key).ToMesh("Gun barrels"),
        Sight(key).ToMesh("Gun sight"),
        Brake(key).ToMesh("Gun brake")));

    /// <summary>What each upgrade level adds, kept: a shield plate, then a sight, then a muzzle brake.</summary>
    private static void UpgradeParts(Transform turret, GunMeshes meshes)
    {
        var tiers = turret.gameObject.AddComponent<UpgradeTierLook>();
        // The index is the upgrade level, and null at 0 stands for the bare gun. Inserting a part
        // in the middle would shift the later ones to higher levels.
        tiers.tiers =
        [
            null,
            Renderer("Upgrade shield", turret, ShieldMesh.Value, Vector3.Zero).gameObject,
            Renderer("Upgrade sight", turret, meshes.sight, Vector3.Zero).gameObject,
            Renderer("Upgrade brake", turret, meshes.brake, Vector3.Zero).gameObject,
        ];
        // Starts the gun without upgrades; without this call the parts just created would be left
        // as they are.
        tiers.ShowTier(0);
    }

    /// <summary>
    /// Takes no look: one shield, with fixed colours, serves both guns.
    /// </summary>
    private static SceneryBatch Shield() => new SceneryBatch()
        .Add(Shapes.Cube, new Vector3(0f, 0.1f, 0.55f), Rotation.Euler(-12f, 0f, 0f), new Vector3(1.1f, 0.7f, 0.06f), ShieldGreen)
        .Add(Shapes.Cube, new Vector3(0f, 0.47f, 0.5f), Rotation.Euler(-30f, 0f, 0f), new Vector3(1.1f, 0.06f, 0.2f), ShieldGreen.Shade(0.85f));

    /// <summary>
    /// The tube runs from z = -0.3 to 0.2, and the lens from 0.2 to 0.22, so the lens sits on the
    /// front end and isn't buried in it.
    /// </summary>
    private static SceneryBatch Sight(GunLook look) => new SceneryBatch()
        .Add(Shapes.Drum, new Vector3(0f, 0.42f, -0.05f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.12f, 0.5f, 0.12f), look.metal)
        .Add(Shapes.Drum, new Vector3(0f, 0.42f, 0.21f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.09f, 0.02f, 0.09f), Lens)
        .Add(Shapes.Cube, new Vector3(0f, 0.33f, -0.05f), Quaternion.Identity, new Vector3(0.06f, 0.1f, 0.2f), look.trim);

    /// <summary>
    /// Hangs from the turret, so it doesn't spin with the barrels. Its mesh is therefore measured
    /// from the turret, which is why BarrelsPosition.Z is added: on the light gun the front ring is
    /// centred on 0.55 + 1.5 + 0.05 = 2.1. Its width of 0.42 equals the heavy cluster's, 2 * 0.15 +
    /// 0.12.
    /// </summary>
    private static SceneryBatch Brake(GunLook look) => new SceneryBatch()
        .Add(Shapes.Drum, new Vector3(0f, 0.05f, BarrelsPosition.Z + look.length + 0.05f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.42f, 0.2f, 0.42f), Brass)
        .Add(Shapes.Drum, new Vector3(0f, 0.05f, BarrelsPosition.Z + look.length * 0.5f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.38f, 0.08f, 0.38f), Brass);

    /// <summary>A bright streak, thick at the muzzle and thinning out to where the round lands.</summary>
    private static ShotTracer Tracer(GameObject root)
    {
        var holder = new GameObject("Tracer");
        holder.transform.SetParent(root.transform, false);
        var line = holder.AddComponent<LineRenderer>();
        // Two points, muzzle and impact; their positions aren't set here. Between them the width
        // falls from 0.22 to 0.077 and the opacity from the glow's own to 0.35.
        line.positionCount = 2;
        line.startWidth = TracerWidth;
        line.endWidth = TracerWidth * 0.35f;
        line.startColor = TracerGlow;
        line.endColor = TracerGlow with { a = 0.35f };
        var tracer = holder.AddComponent<ShotTracer>();
        tracer.line = line;
        return tracer;
    }

    private static ParticleSystem MuzzleFire(GameObject muzzle)
    {
        var fire = ParticlePresets.MuzzleFlash(muzzle, 0.8f);
        // Loops at 30 particles a second, so the flash lasts as long as the gun fires; the weapon
        // has to start and stop it.
        fire.main.loop = true;
        fire.main.playOnAwake = false;
        fire.emission.rateOverTime = 30f;
        fire.Stop();
        return fire;
    }

    /// <summary>Twenty rounds hanging from the ammunition box into the receiver, the first one nearest the gun.</summary>
    private static Transform Belt(Transform turret)
    {
        var belt = Point(turret, "Ammo belt", new Vector3(0.38f, -0.1f, -0.1f));
        var round = RoundMesh.Value;
        for (var i = 0; i < BeltRounds; i++)
        {
            // Runs from 0 at the gun to 1 at the far end. Round 0 is at (0.1, -0.05, 0.2) and
            // round 19 at (0.35, -0.05, -0.7); the sine is 0 at both ends and about 1 halfway,
            // where the belt sags to about -0.4.
            var along = i / (float)(BeltRounds - 1);
            var at = new Vector3(0.1f + along * 0.25f, -0.05f - MathF.Sin(along * MathF.PI) * 0.35f, 0.2f - along * 0.9f);
            // Rounds are added in index order, so the holder's children run from the gun outwards;
            // code that empties the belt by child index relies on that.
            Renderer($"Round {i}", belt, round, at).castShadow = false;
        }
        return belt;
    }

    /// <summary>
    /// The case lies along x and ends at 0.08. The tip, centred on 0.11 and 0.07 long, starts at
    /// 0.075, a slight overlap that leaves no gap.
    /// </summary>
    private static SceneryBatch Round() => new SceneryBatch()
        .Add(Shapes.Post, Vector3.Zero, Rotation.Euler(0f, 0f, 90f), new Vector3(0.07f, 0.16f, 0.07f), Brass)
        .Add(Shapes.Spike, new Vector3(0.11f, 0f, 0f), Rotation.Euler(0f, 0f, -90f), new Vector3(0.07f, 0.07f, 0.07f), Brass);

    private static SceneryBatch Mount()
    {
        var mount = new SceneryBatch();
        for (var i = 0; i < 10; i++)
        {
            // Ten sandbags stand 36 degrees apart from 18 degrees on, measured from +z, so none
            // lies straight ahead in the line of fire.
            var angle = (i * 36f + 18f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Sin(angle) * 1.05f, 0.2f, MathF.Cos(angle) * 1.05f);
            var yaw = Rotation.Euler(0f, i * 36f + 18f, 0f);
            var colour = i % 2 == 0 ? Sandbag : SandbagDark;
            mount.Add(Shapes.Pebble, at, yaw, new Vector3(0.75f, 0.4f, 0.45f), colour);
            // The upper row gets only bags 0 to 2, 8 and 9, at 18, 54, 90, 306 and 342 degrees.
            // The wall stays low at the back, where the camera seat and the exit are.
            if (i is >= 3 and <= 7)
                continue;
            // Scaling `at` pulls the bag in and lowers it a little too: its height is 0.2 * 0.95 +
            // 0.35 = 0.54.
            mount.Add(Shapes.Pebble, at * 0.95f + new Vector3(0f, 0.35f, 0f), yaw, new Vector3(0.7f, 0.36f, 0.42f), colour.Shade(0.95f));
        }
        return mount
            .Add(Shapes.Post, new Vector3(0f, 0.55f, 0f), Quaternion.Identity, new Vector3(0.22f, 1.1f, 0.22f), Gunmetal)
            .Add(Shapes.Drum, new Vector3(0f, 1.12f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.12f, 0.5f), Steel);
    }

    /// <summary>
    /// The main block grows with the barrel ring: by 0.8 + 0.22 = 1.02 for the light gun and 1.1
    /// for the heavy one. The top plate, grips and ammunition box keep their size, so a much larger
    /// ring would swallow them.
    /// </summary>
    private static SceneryBatch Receiver(GunLook look) => new SceneryBatch()
        .Add(Shapes.Cube, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(0.42f, 0.36f, 0.9f) * (0.8f + look.ring * 2f), look.metal)
        .Add(Shapes.Cube, new Vector3(0f, 0.28f, -0.1f), Quaternion.Identity, new Vector3(0.5f, 0.08f, 0.5f), look.trim)
        .Add(Shapes.Post, new Vector3(-0.2f, -0.05f, -0.6f), Rotation.Euler(0f, 0f, 90f), new Vector3(0.06f, 0.3f, 0.06f), look.trim)
        .Add(Shapes.Post, new Vector3(0.2f, -0.05f, -0.6f), Rotation.Euler(0f, 0f, 90f), new Vector3(0.06f, 0.3f, 0.06f), look.trim)
        .Add(Shapes.Cube, new Vector3(0.45f, -0.1f, 0.1f), Quaternion.Identity, new Vector3(0.3f, 0.3f, 0.45f), AmmoBox);

    /// <summary>The barrels round the spin axis (local z), with a hub and a front clamp.</summary>
    private static SceneryBatch Barrels(GunLook look)
    {
        // Wide enough to enclose the barrels: 0.34 against a cluster 2 * 0.11 + 0.07 = 0.29 across
        // on the light gun, and 0.46 against 0.42 on the heavy one.
        var hub = look.ring * 3f + 0.01f;
        var cluster = new SceneryBatch()
            .Add(Shapes.Drum, new Vector3(0f, 0f, 0.1f), Rotation.Euler(90f, 0f, 0f), new Vector3(hub, 0.22f, hub), look.trim)
            .Add(Shapes.Drum, new Vector3(0f, 0f, look.length * 0.8f), Rotation.Euler(90f, 0f, 0f), new Vector3(hub * 0.9f, 0.06f, hub * 0.9f), look.trim);
        for (var i = 0; i < look.barrels; i++)
        {
            // Splits a full turn evenly, 60 degrees for six barrels and 90 for four, so the
            // cluster is balanced about z and spins in place.
            var angle = i * MathF.Tau / look.barrels;
            // Centring each barrel at half its length makes it run from 0 to `look.length`, which
            // the muzzle and brake positions count on.
            var at = new Vector3(MathF.Cos(angle) * look.ring, MathF.Sin(angle) * look.ring, look.length * 0.5f);
            cluster.Add(Shapes.Post, at, Rotation.Euler(90f, 0f, 0f), new Vector3(look.thickness, look.length, look.thickness), look.metal.Shade(1.1f));
        }
        return cluster;
    }

    private static MeshRenderer Renderer(string name, Transform parent, Mesh mesh, Vector3 localPosition) => WeaponParts.Renderer(name, parent, mesh, localPosition);

    private static Transform Point(Transform parent, string name, Vector3 localPosition) => WeaponParts.Point(parent, name, localPosition);
}
