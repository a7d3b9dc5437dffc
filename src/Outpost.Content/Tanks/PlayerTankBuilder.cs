using System.Numerics;
using Outpost.Content.Projectiles;
using Outpost.Content.Scene;
using Outpost.Content.UI;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.UI;

namespace Outpost.Content.Tanks;

/// <summary>
/// The player's tank. It is created unrotated, so its model turns to face the enemy (−x). The camera
/// rides behind the turret and turns with it; freed hostages climb onto the fenders, out of the sight line.
/// </summary>
public static class PlayerTankBuilder
{
    // Low enough over the turret that the gun stays in view, pitched so the sight meets the shell's drop at the enemy line.
    private static readonly Vector3 CameraMount = new(0f, 3.8f, -8f);
    private const float CameraPitch = 4.7f;
    private const float AimGainX = 16f;
    private const float AimGainY = 12f;
    private const float YawLimit = 35f;
    private const float PitchLimit = 12f;
    private static readonly Vector3 TriggerSize = new(6.4f, 3.4f, 4.4f);
    private static readonly Vector3 HullBlock = new(3.4f, 1.5f, 5.4f);
    private static readonly Vector2 HealthBarSize = new(130f, 14f);

    private static readonly Vector3[] HostagePlaces =
    [
        new(-1.5f, TankBody.HullHeight, 1.6f), new(1.5f, TankBody.HullHeight, 1.6f), new(-1.5f, TankBody.HullHeight, -1.2f),
    ];

    /// <summary>The tank, firing the player's shells whose blast searches <paramref name="enemyLayers"/>.</summary>
    public static Template Template(LayerMask enemyLayers) => new("Player tank", () => Build(enemyLayers));

    private static GameObject Build(LayerMask enemyLayers)
    {
        var root = new GameObject("Player tank") { tag = GameTags.player, layer = GameLayers.OutOfAim };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = TriggerSize;
        trigger.center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        var tank = root.AddComponent<TankHolder>();

        var body = TankBody.Build(root.transform, "Model", TankLook.Player, TankBody.Controller("Player tank"));
        body.model.localRotation = Rotation.Euler(0f, -90f, 0f);
        Solid(body.model);
        body.fireEvent.tankHolder = tank;
        tank.tankAnimator = body.animator;
        tank.firePoint = body.firePoint;
        tank.shellTemplate = ProjectileTemplates.PlayerTankShell(enemyLayers);
        tank.smoothMouseLook = Aim(body.turret);
        tank.cameraPos = TankBody.Child(body.turret, "Camera mount", CameraMount, Rotation.Euler(CameraPitch, 0f, 0f));
        tank.healthImage = HealthBar(body.turret);
        for (var i = 0; i < HostagePlaces.Length; i++)
            tank.hostagePoints.Add(TankBody.Child(body.model, $"Hostage place {i}", HostagePlaces[i]));
        return root;
    }

    /// <summary>The hull's solid block, which freed hostages stand on.</summary>
    private static void Solid(Transform model)
    {
        var block = new GameObject("Hull block") { layer = GameLayers.OutOfAim }.AddComponent<BoxCollider>();
        block.transform.SetParent(model, false);
        block.size = HullBlock;
        block.center = new Vector3(0f, HullBlock.Y * 0.5f, 0f);
    }

    private static SmoothMouseLook Aim(Transform turret)
    {
        var look = turret.gameObject.AddComponent<SmoothMouseLook>();
        look.mobileSensitivityX = AimGainX;
        look.mobileSensitivityY = AimGainY;
        look.minimumX = -YawLimit;
        look.maximumX = YawLimit;
        look.minimumY = -PitchLimit;
        look.maximumY = PitchLimit;
        return look;
    }

    /// <summary>A small bar on the turret's back, facing the camera behind it; it empties as the tank is hit.</summary>
    private static Image HealthBar(Transform turret)
    {
        var canvas = UiFactory.CreateWorldCanvas("Tank health", turret, HealthBarSize + new Vector2(10f));
        canvas.transform.localPosition = new Vector3(0f, 1.2f, -1.7f);
        UiFactory.CreateImage("Back", canvas.transform, UiFactory.RoundedRect, HudPalette.Ink, HealthBarSize + new Vector2(10f)).raycastTarget = false;
        var fill = UiFactory.CreateImage("Fill", canvas.transform, null, HudPalette.Green, HealthBarSize);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }
}
