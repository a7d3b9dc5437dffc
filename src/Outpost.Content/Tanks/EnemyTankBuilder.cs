using System.Numerics;
using Outpost.Content.Environments;
using Outpost.Content.Projectiles;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;

namespace Outpost.Content.Tanks;

/// <summary>
/// An enemy tank, facing its local +z (the tank points turn it towards the base): the model, drawn a
/// size up so it reads at the far end of the field, with its gun raised for the lob, and a hostage
/// standing in the open hatch, who climbs out and runs to the player's tank when this one is destroyed.
/// </summary>
public static class EnemyTankBuilder
{
    private const float ModelScale = 1.5f;
    private const float GunRaise = -14f;

    // The shells fly for about two seconds on a high arc wherever the tank stands: the sideways pull is
    // half the distance per second, and the rise comes from the muzzle standing above the target.
    private static readonly Vector3 LobMultiplier = new(0.5f, -2f, 0.5f);
    private static readonly Vector3 TriggerSize = new(5.8f, 7f, 9f);
    private static readonly Vector3 ModelPosition = new(0f, -BattlefieldLayout.TankPivotHeight, 0f);
    private static readonly Vector3 HatchPosition = ModelPosition + new Vector3(-0.3f, (TankBody.TurretHeight + 0.8f) * ModelScale - 0.7f, -0.45f * ModelScale);

    /// <summary>The enemy tank with <paramref name="hostage"/> in its hatch.</summary>
    public static Template Template(Template hostage) => new("Enemy tank", () => Build(hostage));

    private static GameObject Build(Template hostage)
    {
        var root = new GameObject("Enemy tank") { tag = GameTags.enmyTank };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = TriggerSize;
        trigger.center = ModelPosition + new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        var tank = root.AddComponent<Tank_EnemyHolder>();

        var body = TankBody.Build(root.transform, "Model", TankLook.Enemy, TankBody.Controller("Enemy tank"));
        body.model.localScale = new Vector3(ModelScale);
        body.model.localPosition = ModelPosition;
        body.gun.localRotation = Rotation.Euler(GunRaise, 0f, 0f);
        body.fireEvent.enemyHolder = tank;
        tank.tankAnimator = body.animator;
        tank.firePoint = body.muzzle;
        tank.forceMultiplier = LobMultiplier;
        tank.shellTemplate = ProjectileTemplates.EnemyTankShell();

        var rider = EngineObject.Instantiate(hostage, root.transform).transform;
        rider.localPosition = HatchPosition;
        rider.localRotation = Quaternion.Identity;
        World.MapMarkers.Tank(root);
        root.AddComponent<Game.World.TrackMaker>();
        return root;
    }
}
