using System.Globalization;
using System.Numerics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Autoplay.Bot;

/// <summary>
/// Plays the game the way a person does, with one finger: reads the screen, then taps buttons, pushes
/// the stick towards pickups and the emplacement, holds to fire and drags to aim at the most urgent
/// enemy in view (the boss's head, hostage carriers, then soldiers about to grab one, then the one nearest
/// the crosshair), and lifts the finger (which leaves the machine gun; the bazooka is left by its exit
/// button) when the ammunition runs out. From the main menu it shops when it can pay for something.
/// It never calls into the game; <see cref="AutoplayInput"/> turns its finger into the pointer.
/// </summary>
public sealed class AutoplayBot
{
    private const float LookPause = 0.4f;
    private const float LookInterval = 0.1f;
    private const float WalkGiveUp = 12f;
    private const float StuckTime = 2.5f;
    private const float Progress = 0.25f;
    private const float MountWait = 2.5f;
    private const float DryAfter = 3f;
    private const int WellStocked = 60;
    private const float StickPush = 0.9f;
    private const float AimGain = 0.02f;
    private const float RealFrame = 1f / 60f;
    private const float MaxDragPerFrame = 30f;
    private const float IdleBeforeTopUp = 1.5f;

    private readonly UnreachablePlaces unreachable = new();
    private readonly TankGunner tankGunner = new();
    private readonly TargetPicker targets = new();
    private float stepTime;
    private Vector2 stickAt;
    private float stickRadius;
    private float walkFieldOfView;
    private float closestToGoal;
    private float lastProgressAt;
    private readonly ShopVisit shop = new();
    private bool firedDry;
    private int? ammoWhenLastSpent;
    private float ammoSpentAt;
    private float idleSince;

    public Finger Finger { get; } = new();

    public ScreenReader Screen { get; } = new();

    public BotStep Step { get; private set; }

    /// <summary>Buttons pressed so far (start, panels, shop).</summary>
    public int Taps { get; private set; }

    /// <summary>Times the bot took the gun's controls.</summary>
    public int Mounts { get; private set; }

    /// <summary>Called once per frame, before the engine samples the pointer.</summary>
    public void Think()
    {
        var deltaTime = Time.unscaledDeltaTime;
        stepTime += deltaTime;
        Screen.Refresh(deltaTime);
        switch (Step)
        {
            case BotStep.Look:
                Look();
                break;
            case BotStep.Tap:
                Finger.Lift();
                Go(BotStep.Look);
                break;
            case BotStep.Walk:
                Walk();
                break;
            case BotStep.Mount:
                Mount();
                break;
            case BotStep.Fire:
                Fire();
                break;
        }
    }

    private void Go(BotStep next)
    {
        Step = next;
        Log.Debug($"Bot: {next} (ammo {Screen.Ammo?.ToString(CultureInfo.InvariantCulture) ?? "unseen"}, {Screen.Enemies.Count} enemies and {Screen.Pickups.Count} pickups in sight)");
        stepTime = 0f;
    }

    private void Look()
    {
        if (stepTime < LookPause)
            return;
        stepTime = LookPause - LookInterval;
        if (Screen.TryFindPanelButton(out var at) || Screen.TryFindPrizeButton(out at))
            TapAt(at);
        else if (ScreenReader.TryFindEndShotTap(out at))
            TapAt(at);
        else if (Screen.IsShopOpen)
            ShopOn();
        else if (Screen.TryFindStartButton(out at))
            TapAt(shop.TryVisit(Screen, out var shopButton) ? shopButton : at);
        else if (Screen.IsAiming)
            FireOrLeave();
        else if (Screen.Hero is not null && Screen.TryFindStick(out stickAt, out stickRadius) && TryChooseGoal(out _))
            StartWalking();
    }

    private void TapAt(Vector2 at)
    {
        Finger.Press(at);
        Taps++;
        Go(BotStep.Tap);
    }

    private void ShopOn()
    {
        if (shop.TryNextTap(Screen, out var at))
            TapAt(at);
    }

    /// <summary>A weapon that stays mounted when the finger lifts (the bazooka) is left by its exit button once it has nothing to fire.</summary>
    private void FireOrLeave()
    {
        if (firedDry && Screen.IsMounted && Screen.TryFindExitButton(out var exit))
        {
            firedDry = false;
            TapAt(exit);
            return;
        }
        firedDry = false;
        StartFiring();
    }

    private void StartWalking()
    {
        walkFieldOfView = Screen.FieldOfView;
        closestToGoal = float.MaxValue;
        lastProgressAt = 0f;
        Go(BotStep.Walk);
    }

    private void Walk()
    {
        var hero = Screen.Hero;
        // The camera zooms the moment the hero steps into the emplacement: lift now, before the gun
        // takes the controls, or the lifted finger would leave the gun again.
        if (hero is null || Screen.FieldOfView != walkFieldOfView)
        {
            Finger.Lift();
            Go(BotStep.Mount);
            return;
        }
        if (stepTime > WalkGiveUp || !TryChooseGoal(out var goal)
            || !ScreenReader.TryProject(hero.transform.position, out var heroOnScreen)
            || !ScreenReader.TryProject(goal, out var goalOnScreen))
        {
            Finger.Lift();
            Go(BotStep.Look);
            return;
        }
        if (IsStuck(hero.transform.position, goal))
        {
            // A pickup out of reach is given up for a while; the emplacement never is, it is the way to play.
            if (goal != Screen.Emplacement)
                unreachable.Mark(goal, Time.unscaledTime);
            Finger.Lift();
            Go(BotStep.Look);
            return;
        }
        var way = goalOnScreen - heroOnScreen;
        if (!Finger.IsDown)
            Finger.Press(stickAt);
        else if (way.LengthSquared() > 1f)
            Finger.MoveTo(stickAt + Vector2.Normalize(way) * stickRadius * StickPush);
    }

    /// <summary>True when the hero has not come closer to the goal for a while (a wall, or a pickup out of reach).</summary>
    private bool IsStuck(Vector3 hero, Vector3 goal)
    {
        var distance = Vector3.Distance(hero, goal);
        if (distance < closestToGoal - Progress)
        {
            closestToGoal = distance;
            lastProgressAt = stepTime;
        }
        return stepTime - lastProgressAt > StuckTime;
    }

    /// <summary>Pickups while the gun is low, the emplacement otherwise; nothing when dry with no pickup in sight.</summary>
    private bool TryChooseGoal(out Vector3 goal)
    {
        var ammo = Screen.Ammo ?? WellStocked;
        if (ammo < WellStocked && TryNearest(Screen.Pickups, out goal))
            return true;
        goal = Screen.Emplacement ?? default;
        return Screen.Emplacement is not null && ammo > 0;
    }

    private bool TryNearest(IReadOnlyList<Vector3> points, out Vector3 nearest)
    {
        nearest = default;
        var hero = Screen.Hero;
        if (hero is null)
            return false;
        var from = hero.transform.position;
        var now = Time.unscaledTime;
        var best = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            if (unreachable.Contains(points[i], now))
                continue;
            var distance = Vector3.DistanceSquared(points[i], from);
            if (distance < best)
            {
                best = distance;
                nearest = points[i];
            }
        }
        return best < float.MaxValue;
    }

    private void Mount()
    {
        if (Screen.IsMounted)
        {
            Mounts++;
            StartFiring();
        }
        else if (stepTime > MountWait)
        {
            Go(BotStep.Look);
        }
    }

    private void StartFiring()
    {
        var size = Screen.ScreenSize;
        // Below the crosshair, which is part of the interface and would swallow the touch.
        Finger.Press(new Vector2(size.X * 0.5f, size.Y * 0.4f));
        ammoWhenLastSpent = Screen.Ammo;
        ammoSpentAt = 0f;
        tankGunner.Pressed(Screen.Ammo);
        idleSince = 0f;
        Go(BotStep.Fire);
    }

    private void Fire()
    {
        if (Screen.Ammo != ammoWhenLastSpent)
        {
            ammoWhenLastSpent = Screen.Ammo;
            ammoSpentAt = stepTime;
        }
        // Dry: no rounds left, or too few for a shot, so that the count has stood still for a while.
        var dry = Screen.IsMounted && TankGunner.PlayersTank is null && (Screen.Ammo == 0 || stepTime - ammoSpentAt > DryAfter);
        if (!Screen.IsAiming || dry || tankGunner.HasFired(Screen.Ammo))
        {
            firedDry = dry;
            Finger.Lift();
            Go(BotStep.Look);
            return;
        }
        if (!targets.TryChoose(Screen, out var target, out var at))
        {
            TopUpInALull();
            return;
        }
        idleSince = 0f;
        var error = TankGunner.Lead(at, target, Screen.Centre) - Screen.Centre;
        // Dragging towards the target turns the gun towards it. The gun turns by the drag times the
        // frame time, so longer frames (a faster time scale) get a shorter drag to keep the aim steady.
        var perFrame = AimGain * RealFrame / MathF.Max(Time.deltaTime, RealFrame);
        var drag = Vector2.Clamp(error * perFrame, new Vector2(-MaxDragPerFrame), new Vector2(MaxDragPerFrame));
        Finger.MoveTo(KeepOnScreen(Finger.Position + drag, drag));
    }

    /// <summary>Nothing to shoot for a while: a lull before the next squad is the time to fill up the belt.</summary>
    private void TopUpInALull()
    {
        idleSince += Time.unscaledDeltaTime;
        if (Screen.IsMounted && idleSince > IdleBeforeTopUp && (Screen.Ammo ?? WellStocked) < WellStocked && Screen.Pickups.Count > 0)
        {
            Finger.Lift();
            Go(BotStep.Look);
        }
    }

    /// <summary>
    /// Keeps the finger on the glass. Near a side edge the gun keeps turning by itself, so the finger
    /// only goes there while the aim still has to turn that way.
    /// </summary>
    private Vector2 KeepOnScreen(Vector2 position, Vector2 drag)
    {
        var size = Screen.ScreenSize;
        var left = drag.X < -1f ? 0.12f : 0.22f;
        var right = drag.X > 1f ? 0.88f : 0.78f;
        return new Vector2(
            Math.Clamp(position.X, size.X * left, size.X * right),
            Math.Clamp(position.Y, size.Y * 0.08f, size.Y * 0.92f));
    }
}
