/*
 * Assembles a tank as a tree of named objects: the model holds the hull and turret, the turret the
 * gun pivot, the pivot the barrel, and the barrel the muzzle with its fire point. A side's builder
 * gets a controller from Controller, passes it to Build with its paint, and receives a TankBody
 * whose points it wires to its own tank component. Meshes are made from primitive shapes on first
 * use of a paint and then taken from a shared cache. The animation finds the barrel and pivot by
 * name, so the tree and the path constants must agree.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Combat.Projectiles;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Tanks;

/// <summary>
/// The low-poly tank model both sides drive, facing its local +z: a hull on two tracks with road
/// wheels, a turret that carries the gun on its pivot, a barrel with a muzzle brake, the firing
/// animation on the model's root and the muzzle flash at the barrel's tip.
/// </summary>
public sealed class TankBody
{
    public const string TurretName = "Turret";
    /// <summary>
    /// The recoil clip reaches its targets by these paths, counted from the model. Renaming or
    /// moving the turret, "Gun" or "Barrel" in Build means changing the paths as well.
    /// </summary>
    public const string BarrelPath = "Turret/Gun/Barrel";
    public const string PivotPath = "Turret/Gun";

    /// <summary>
    /// Heights are in the model's own units, before any scale: the enemy's builder multiplies this
    /// one by its model scale to find the hatch.
    /// </summary>
    public const float TurretHeight = 1.6f;
    /// <summary>
    /// The deck's top is at 1.38 + 0.21 = 1.59, just under this value; the player's builder uses it
    /// for the places where hostages stand.
    /// </summary>
    public const float HullHeight = 1.6f;
    private const float BarrelLength = 3.1f;
    private const float RecoilKick = 0.45f;
    private const int WheelsPerSide = 5;
    /// <summary>
    /// In the turret's space, so the gun turns about a point 1.6 + 0.45 = 2.05 above the model's
    /// origin.
    /// </summary>
    private static readonly Vector3 GunPivot = new(0f, 0.45f, 1.25f);

    // Baked once per paint and shared by every tank: nothing writes to a tank's meshes after they are built.
    private static readonly ConcurrentDictionary<TankLook, TankMeshes> LookMeshes = new();

    private TankBody(Transform model, Transform turret, Transform gun, Transform muzzle, Transform firePoint, Animator animator, TankFireEvenent fireEvent)
    {
        this.model = model;
        this.turret = turret;
        this.gun = gun;
        this.muzzle = muzzle;
        this.firePoint = firePoint;
        this.animator = animator;
        this.fireEvent = fireEvent;
    }

    public Transform model { get; }

    public Transform turret { get; }

    public Transform gun { get; }

    public Transform muzzle { get; }

    /// <summary>At the muzzle, turned so that its negative up axis runs along the barrel.</summary>
    public Transform firePoint { get; }

    public Animator animator { get; }

    public TankFireEvenent fireEvent { get; }

    /// <summary>Builds the model under <paramref name="parent"/> in <paramref name="look"/>'s paint.</summary>
    public static TankBody Build(Transform parent, string name, TankLook look, AnimatorController controller)
    {
        // Looks that compare equal share one set of meshes. If two threads ask for a new look at
        // once, both may bake it, but one result is stored and returned to both.
        var meshes = LookMeshes.GetOrAdd(look, static paint => new TankMeshes(
            Hull(paint).ToMesh("Hull"), Turret(paint).ToMesh("Turret shell"), Barrel(paint).ToMesh("Barrel")));
        var model = new GameObject(name).transform;
        model.SetParent(parent, false);
        Part("Hull", model, meshes.hull, Vector3.Zero);

        var turret = Child(model, TurretName, new Vector3(0f, TurretHeight, 0f));
        Part("Turret shell", turret, meshes.turret, Vector3.Zero);
        var gun = Child(turret, "Gun", GunPivot);
        // The barrel is a separate object below the pivot, so the recoil can move it without
        // disturbing the hull or turret.
        var barrel = Part("Barrel", gun, meshes.barrel, Vector3.Zero).transform;
        // The muzzle brake ends at 3.05 + 0.21 = 3.26, so a muzzle at 3.3 lies just clear of it.
        // As the barrel's child it follows the recoil.
        var muzzle = Child(barrel, "Muzzle", new Vector3(0f, 0f, BarrelLength + 0.2f));
        // Turning by -90 about x carries the up axis to -z, so the negative up axis points along
        // +z, the way the barrel faces.
        var firePoint = Child(muzzle, "Fire point", Vector3.Zero, Rotation.Euler(-90f, 0f, 0f));

        var animator = model.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // The recoil clip calls FireBullet by name, so this component sits on the same object as
        // the Animator that plays the clip.
        var fireEvent = model.gameObject.AddComponent<TankFireEvenent>();
        fireEvent.fireParticles = MuzzleFlash(muzzle);
        return new TankBody(model, turret, gun, muzzle, firePoint, animator, fireEvent);
    }

    /// <summary>The firing controller for this model's barrel.</summary>
    public static AnimatorController Controller(string name) => TankAnimation.Firing(name, BarrelPath, PivotPath, RecoilKick);

    /// <summary>An empty point at a pose given in <paramref name="parent"/>'s space.</summary>
    public static Transform Child(Transform parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, false);
        // Without a rotation the point is aligned with its parent.
        point.SetLocalPositionAndRotation(localPosition, localRotation ?? Quaternion.Identity);
        return point;
    }

    private static ParticleSystem MuzzleFlash(Transform muzzle)
    {
        var flash = ParticlePresets.MuzzleFlash(muzzle.gameObject, 2.2f);
        // Switched off and stopped so that the flash does not go off when a tank appears, but
        // waits for the shot.
        flash.main.playOnAwake = false;
        flash.Stop();
        return flash;
    }

    /// <summary>
    /// Coordinates have the ground at y = 0 and the front at +z. Colours go in with each shape, so
    /// a different paint needs its own mesh.
    /// </summary>
    private static SceneryBatch Hull(TankLook look)
    {
        var hull = new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, 0.8f, 0f), Quaternion.Identity, new Vector3(2.5f, 0.8f, 5.2f), look.ArmourShade)
            .Add(Shapes.Cube, new Vector3(0f, 1.38f, -0.15f), Quaternion.Identity, new Vector3(3.5f, 0.42f, 4.7f), look.Armour)
            .Add(Shapes.Cube, new Vector3(0f, 1.15f, 2.35f), Rotation.Euler(-28f, 0f, 0f), new Vector3(3.3f, 0.35f, 1.3f), look.Armour)
            .Add(Shapes.Cube, new Vector3(0f, 1.05f, -2.55f), Quaternion.Identity, new Vector3(2.9f, 0.5f, 0.35f), look.ArmourShade)
            .Add(Shapes.Post, new Vector3(-0.8f, 1.35f, -2.8f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.2f, 0.35f, 0.2f), look.Metal)
            .Add(Shapes.Post, new Vector3(0.8f, 1.35f, -2.8f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.2f, 0.35f, 0.2f), look.Metal);
        // The side's sign mirrors x alone, which gives both sides the same track, trim and wheels.
        foreach (var side in new[] { -1f, 1f })
        {
            hull.Add(Shapes.Cube, new Vector3(side * 1.4f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.85f, 0.95f, 5.5f), look.Tracks)
                .Add(Shapes.Cube, new Vector3(side * 1.78f, 1.3f, -0.1f), Quaternion.Identity, new Vector3(0.04f, 0.16f, 3.6f), look.Trim);
            for (var i = 0; i < WheelsPerSide; i++)
            {
                // Spreads the wheels evenly from -2.1 to 2.1: with five the step is 4.2 / 4 =
                // 1.05, giving -2.1, -1.05, 0, 1.05 and 2.1. At least two wheels are needed, since
                // one would divide by zero.
                var z = -2.1f + i * (4.2f / (WheelsPerSide - 1));
                // The drum is laid on its side with its axis along x. Its outer face at 1.90
                // stands clear of the track's at 1.825, and the hub's at 1.93 clears the wheel, so
                // neither is hidden.
                hull.Add(Shapes.Drum, new Vector3(side * 1.84f, 0.5f, z), Rotation.Euler(0f, 0f, 90f), new Vector3(0.72f, 0.12f, 0.72f), look.Metal)
                    .Add(Shapes.Drum, new Vector3(side * 1.9f, 0.5f, z), Rotation.Euler(0f, 0f, 90f), new Vector3(0.26f, 0.06f, 0.26f), look.Trim);
            }
        }
        return hull;
    }

    /// <summary>
    /// Measured from the turret's own origin, at TurretHeight on the model. The ring at the bottom
    /// reaches down to -0.075, into the deck, so no gap shows as the turret turns.
    /// </summary>
    private static SceneryBatch Turret(TankLook look) => new SceneryBatch()
        .Add(Shapes.Drum, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(2.5f, 0.25f, 2.5f), look.ArmourShade)
        .Add(Shapes.Cube, new Vector3(0f, 0.45f, -0.15f), Quaternion.Identity, new Vector3(2.15f, 0.72f, 2.6f), look.Armour)
        .Add(Shapes.Cube, new Vector3(0f, 0.45f, -1.6f), Quaternion.Identity, new Vector3(1.8f, 0.55f, 0.5f), look.ArmourShade)
        .Add(Shapes.Cube, new Vector3(0f, 0.45f, 1.2f), Quaternion.Identity, new Vector3(0.95f, 0.62f, 0.45f), look.Metal)
        .Add(Shapes.Drum, new Vector3(0.5f, 0.9f, -0.45f), Quaternion.Identity, new Vector3(0.75f, 0.3f, 0.75f), look.ArmourShade)
        .Add(Shapes.Cube, new Vector3(-1.08f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.03f, 0.3f, 0.8f), look.Trim)
        .Add(Shapes.Cube, new Vector3(1.08f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.03f, 0.3f, 0.8f), look.Trim)
        .Add(Shapes.Post, new Vector3(-0.6f, 1.25f, -1.3f), Quaternion.Identity, new Vector3(0.04f, 1.1f, 0.04f), look.Metal);

    /// <summary>
    /// The post is turned from upright to lie along z and centred at half its length, so it runs
    /// from the pivot at z = 0 to BarrelLength. The brake is placed from the same constant and
    /// moves with it.
    /// </summary>
    private static SceneryBatch Barrel(TankLook look) => new SceneryBatch()
        .Add(Shapes.Post, new Vector3(0f, 0f, BarrelLength * 0.5f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.24f, BarrelLength, 0.24f), look.Metal)
        .Add(Shapes.Drum, new Vector3(0f, 0f, 0.35f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.36f, 0.5f, 0.36f), look.ArmourShade)
        .Add(Shapes.Drum, new Vector3(0f, 0f, BarrelLength - 0.05f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.38f, 0.42f, 0.38f), look.Metal.Shade(0.8f));

    /// <summary>
    /// The material takes its colours from the mesh's vertices, so the paint comes with the mesh
    /// passed in.
    /// </summary>
    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, Vector3 localPosition)
    {
        var renderer = SceneryBatch.Renderer(name, parent, mesh, SceneMaterials.VertexColoured(name));
        renderer.transform.localPosition = localPosition;
        return renderer;
    }
}
