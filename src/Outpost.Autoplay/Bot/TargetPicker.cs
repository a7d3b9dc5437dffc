using System.Numerics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Autoplay.Bot;

/// <summary>The bot's choice of what to shoot on the machine gun, by threat, and where to aim so the shot meets it.</summary>
internal sealed class TargetPicker
{
    private const float RealFrame = 1f / 60f;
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

    private readonly List<(Collider enemy, Vector3 at, bool carrying, bool boss)> located = new();
    private ScreenReader screen = null!;
    private Collider? aimedAt;
    private Vector3 aimedAtLast;

    /// <summary>
    /// What to shoot: the boss's head first; a barrel that takes a carrier or a crowd with it; else the
    /// most urgent enemy (a soldier carrying a hostage, the one nearest its home first; then one about to
    /// grab a hostage; then the one nearest the crosshair). The current target gets a head start, so the
    /// aim does not flick between two of the same urgency, and the aim leads it by its walk.
    /// </summary>
    public bool TryChoose(ScreenReader screen, out Vector2 target, out Vector3 aimAt)
    {
        target = default;
        aimAt = default;
        Collider? best = null;
        var bestAt = default(Vector3);
        var bestScore = float.MaxValue;
        this.screen = screen;
        LocateEnemies();
        for (var i = 0; i < located.Count; i++)
        {
            var (enemy, at, carrying, boss) = located[i];
            Consider(enemy, at, boss ? 0f : Urgency(at, carrying), carrying, ref best, ref bestAt, ref bestScore);
        }
        var barrels = screen.Barrels;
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
        aimAt = bestAt + lead;
        return ScreenReader.TryProject(aimAt, out target);
    }

    /// <summary>Keeps <paramref name="candidate"/> if it scores best so far; only a carrier is chased far off the screen.</summary>
    private void Consider(Collider candidate, Vector3 at, float urgency, bool evenOffScreen, ref Collider? best, ref Vector3 bestAt, ref float bestScore)
    {
        if (!ScreenReader.TryProject(at, out var onScreen) || (!evenOffScreen && !screen.IsNearScreen(onScreen)))
            return;
        var score = Vector2.Distance(onScreen, screen.Centre) + urgency;
        if (candidate == aimedAt)
            score -= StickToTarget;
        if (score < bestScore)
        {
            bestScore = score;
            best = candidate;
            bestAt = at;
        }
    }

    /// <summary>Every enemy still in the fight, where it is; the boss by its head, which hurts it most.</summary>
    private void LocateEnemies()
    {
        located.Clear();
        var enemies = screen.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!ScreenReader.TryLocateEnemy(enemy, out var at))
                continue;
            var boss = ScreenReader.TryLocateBossHead(enemy, out var head);
            located.Add((enemy, boss ? head : at, screen.IsCarrying(enemy), boss));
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
        var hostages = screen.WaitingHostages;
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
}
