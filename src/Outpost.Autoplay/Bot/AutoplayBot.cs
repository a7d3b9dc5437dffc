using System.Globalization;
using System.Numerics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Autoplay.Bot;

/// <summary>
/// Plays the game the way a person does, with one finger: reads the screen, then taps buttons, pushes
/// the stick towards pickups and the emplacement, holds to fire and drags to aim at the most urgent
/// enemy in view (hostage carriers first, then soldiers about to grab one, then the one nearest the
/// crosshair), and lifts the finger (which leaves the gun) when the ammunition runs out.
/// It never calls into the game; <see cref="AutoplayInput"/> turns its finger into the pointer.
/// </summary>
public sealed class AutoplayBot
{
    private const float LookPause = 0.4f;
    private const float LookInterval = 0.1f;
    private const float ShopBrowseTime = 1.5f;
    private const int StartsPerShopVisit = 3;
    private const float WalkGiveUp = 12f;
    private const float StuckTime = 2.5f;
    private const float Progress = 0.25f;
    private const float MountWait = 2.5f;
    private const int WellStocked = 60;
    private const float StickPush = 0.9f;
    private const float AimGain = 0.02f;
    private const float RealFrame = 1f / 60f;
    private const float MaxDragPerFrame = 30f;
    private const float LeadTime = 0.15f;
    private const float StickToTarget = 150f;
    private const float GrabReach = 6f;
    private const float GrabberHandicap = 400f;
    private const float OthersHandicap = 1200f;
    private const float HomePull = 4f;
    private const int BarrelCrowd = 2;
    private const float CarrierBarrelBonus = -400f;
    private const float BarrelCrowdHandicap = 500f;
    private const float BarrelPerSoldier = 100f;
    private const float IdleBeforeTopUp = 1.5f;

    private readonly UnreachablePlaces unreachable = new();
    private float stepTime;
    private float shopSeenAt = -1f;
    private Vector2 stickAt;
    private float stickRadius;
    private float walkFieldOfView;
    private float closestToGoal;
    private float lastProgressAt;
    private int startsPressed;
    private bool shopVisited;
    private Collider? aimedAt;
    private Vector3 aimedAtLast;
    private float idleSince;
    private readonly List<(Collider enemy, Vector3 at, bool carrying)> located = new();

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
        if (Screen.TryFindPanelButton(out var at))
            TapAt(at);
        else if (Screen.TryFindShopCloseButton(out at))
            CloseShopAfterBrowsing(at);
        else if (Screen.TryFindStartButton(out at))
            PressStartOrVisitShop(at);
        else if (Screen.IsAiming)
            StartFiring();
        else if (Screen.Hero is not null && Screen.TryFindStick(out stickAt, out stickRadius) && TryChooseGoal(out _))
            StartWalking();
    }

    private void TapAt(Vector2 at)
    {
        Finger.Press(at);
        Taps++;
        Go(BotStep.Tap);
    }

    private void CloseShopAfterBrowsing(Vector2 closeButton)
    {
        var now = Time.unscaledTime;
        if (shopSeenAt < 0f)
            shopSeenAt = now;
        if (now - shopSeenAt < ShopBrowseTime)
            return;
        shopSeenAt = -1f;
        TapAt(closeButton);
    }

    private void PressStartOrVisitShop(Vector2 startButton)
    {
        if (!shopVisited && startsPressed % StartsPerShopVisit == StartsPerShopVisit - 1 && Screen.TryFindShopButton(out var shop))
        {
            shopVisited = true;
            TapAt(shop);
            return;
        }
        shopVisited = false;
        startsPressed++;
        TapAt(startButton);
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
        idleSince = 0f;
        Go(BotStep.Fire);
    }

    private void Fire()
    {
        if (!Screen.IsAiming || (Screen.IsMounted && Screen.Ammo == 0))
        {
            Finger.Lift();
            Go(BotStep.Look);
            return;
        }
        if (!TryChooseTarget(out var target))
        {
            idleSince += Time.unscaledDeltaTime;
            // Nothing to shoot: a lull before the next squad is the time to fill up the belt.
            if (Screen.IsMounted && idleSince > IdleBeforeTopUp && (Screen.Ammo ?? WellStocked) < WellStocked && Screen.Pickups.Count > 0)
            {
                Finger.Lift();
                Go(BotStep.Look);
            }
            return;
        }
        idleSince = 0f;
        var error = target - Screen.Centre;
        // Dragging towards the target turns the gun towards it. The gun turns by the drag times the
        // frame time, so longer frames (a faster time scale) get a shorter drag to keep the aim steady.
        var perFrame = AimGain * RealFrame / MathF.Max(Time.deltaTime, RealFrame);
        var drag = Vector2.Clamp(error * perFrame, new Vector2(-MaxDragPerFrame), new Vector2(MaxDragPerFrame));
        Finger.MoveTo(KeepOnScreen(Finger.Position + drag, drag));
    }

    /// <summary>
    /// What to shoot: a barrel that takes a carrier or a crowd with it, else the most urgent enemy (a
    /// soldier carrying a hostage, the one nearest its home first; then one about to grab a hostage;
    /// then the one nearest the crosshair). The current target gets a head start, so the aim does not
    /// flick between two of the same urgency, and the aim leads it by its walk.
    /// </summary>
    private bool TryChooseTarget(out Vector2 target)
    {
        target = default;
        Collider? best = null;
        var bestAt = default(Vector3);
        var bestScore = float.MaxValue;
        LocateEnemies();
        for (var i = 0; i < located.Count; i++)
            Consider(located[i].enemy, located[i].at, Urgency(located[i].at, located[i].carrying), located[i].carrying, ref best, ref bestAt, ref bestScore);
        var barrels = Screen.Barrels;
        for (var i = 0; i < barrels.Count; i++)
        {
            if (ScreenReader.TryLocateBarrel(barrels[i], out var at, out var reach) && BarrelUrgency(at, reach) is { } urgency)
                Consider(barrels[i], at, urgency, false, ref best, ref bestAt, ref bestScore);
        }
        if (best is null)
        {
            aimedAt = null;
            return false;
        }
        var lead = best == aimedAt ? (bestAt - aimedAtLast) * (LeadTime / MathF.Max(Time.deltaTime, RealFrame)) : Vector3.Zero;
        aimedAt = best;
        aimedAtLast = bestAt;
        return ScreenReader.TryProject(bestAt + lead, out target);
    }

    /// <summary>Keeps <paramref name="candidate"/> if it scores best so far; only a carrier is chased far off the screen.</summary>
    private void Consider(Collider candidate, Vector3 at, float urgency, bool evenOffScreen, ref Collider? best, ref Vector3 bestAt, ref float bestScore)
    {
        if (!ScreenReader.TryProject(at, out var onScreen) || (!evenOffScreen && !Screen.IsNearScreen(onScreen)))
            return;
        var score = Vector2.Distance(onScreen, Screen.Centre) + urgency;
        if (candidate == aimedAt)
            score -= StickToTarget;
        if (score < bestScore)
        {
            bestScore = score;
            best = candidate;
            bestAt = at;
        }
    }

    private void LocateEnemies()
    {
        located.Clear();
        var enemies = Screen.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (ScreenReader.TryLocateEnemy(enemies[i], out var at))
                located.Add((enemies[i], at, Screen.IsCarrying(enemies[i])));
        }
    }

    /// <summary>
    /// A screen-distance handicap: carriers (those nearer their home, towards −x, first) win over
    /// grabbers, and grabbers over anyone merely closer to the crosshair.
    /// </summary>
    private float Urgency(Vector3 at, bool carrying)
    {
        if (carrying)
            return at.X * HomePull;
        var hostages = Screen.WaitingHostages;
        for (var i = 0; i < hostages.Count; i++)
        {
            if (Vector3.DistanceSquared(hostages[i], at) < GrabReach * GrabReach)
                return GrabberHandicap;
        }
        return OthersHandicap;
    }

    /// <summary>A barrel is worth a bullet when its blast would take a carrier or a crowd; null when it would not.</summary>
    private float? BarrelUrgency(Vector3 barrel, float reach)
    {
        var caught = 0;
        var carrier = false;
        for (var i = 0; i < located.Count; i++)
        {
            if (Vector3.DistanceSquared(located[i].at, barrel) >= reach * reach)
                continue;
            caught++;
            carrier |= located[i].carrying;
        }
        if (carrier)
            return CarrierBarrelBonus;
        return caught >= BarrelCrowd ? BarrelCrowdHandicap - caught * BarrelPerSoldier : null;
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
