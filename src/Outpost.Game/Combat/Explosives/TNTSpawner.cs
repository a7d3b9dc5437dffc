using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat.Explosives;

/// <summary>
/// Drops TNT barrels onto the battlefield: a number of them, one per interval, each at a landing point
/// other than the one before. The most barrels a stage drops are made with the scene and dropped again
/// once blown up, so a drop in play makes nothing new.
/// </summary>
public class TNTSpawner : Behaviour
{
    /// <summary>Levels up to this one drop no barrels.</summary>
    public const int LastLevelWithoutBarrels = 2;

    /// <summary>The most barrels one stage drops.</summary>
    public const int MaxBarrelsPerStage = 20;

    // Blasts out at once in a chain of barrels going off together; more are made when a longer chain needs them.
    private const int BlastsAhead = 5;

    /// <summary>Seconds between two barrels of a normal stage.</summary>
    public const float TimeBetweenBarrels = 3f;

    public static TNTSpawner? instance;

    public Template? tntTemplate;
    public Transform[] spawnPoints = [];
    public int lastSpawnPoint = -1;

    private TemplateStore? barrels;
    private readonly SequenceRuns<BarrelDrops> drops;

    public TNTSpawner() => drops = new SequenceRuns<BarrelDrops>(this, MakeDrops, 1);

    /// <summary>How many barrels a normal stage of <paramref name="levelNumber"/> drops: none up to level 2, then the level number, at most 20.</summary>
    public static int BarrelsForLevel(int levelNumber) =>
        levelNumber <= LastLevelWithoutBarrels ? 0 : Math.Clamp(levelNumber, 1, MaxBarrelsPerStage);

    /// <summary>Starts a sequence of <paramref name="spawnAmount"/> barrels, the first after <paramref name="timeBetweenSpawn"/> seconds. Each call runs its own sequence.</summary>
    public void StartSpawn(int spawnAmount, float timeBetweenSpawn)
    {
        if (spawnAmount <= 0)
            return;
        if (tntTemplate is null)
        {
            Log.Error("TNTSpawner has no barrel template; no barrels will drop.");
            return;
        }
        switch (spawnPoints.Length)
        {
            case 0:
                Log.Warning("TNTSpawner has no spawn points; no barrels will drop.");
                return;
            case 1:
                Log.Warning("TNTSpawner has a single spawn point; every barrel lands on it.");
                break;
        }
        var run = drops.Idle();
        run.Aim(spawnAmount, timeBetweenSpawn);
        drops.Start(run);
    }

    // Before play, with the scene: the stage's start would otherwise pay for all its barrels at once, and the
    // first blasts for their effects.
    protected override void Start()
    {
        Barrels()?.Prepare(MaxBarrelsPerStage);
        if (MyObjectPool.instance is { } pool && pool.GameTemplate(PoolTemplateSlots.TntExplosion) is { } blast)
            pool.effects.Prepare(blast, BlastsAhead, pool.transform);
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
            Log.Info("TNTSpawner singletone error");
        else
            instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private BarrelDrops MakeDrops() => new(this);

    private void SpawnOne()
    {
        // The points may have been taken away since the sequence started.
        if (spawnPoints.Length == 0)
            return;
        var index = NextSpawnPoint();
        lastSpawnPoint = index;
        var point = spawnPoints[index];
        if (!point.IsAlive() || Barrels() is not { } barrels)
        {
            Log.Error($"TNTSpawner: spawn point {index} is missing; that barrel is not dropped.");
            return;
        }
        if (barrels.Take(point.position, System.Numerics.Quaternion.Identity, null).GetComponent<Explosive>() is { } barrel)
            barrel.returnsToStore = true;
    }

    private TemplateStore? Barrels() => barrels ??= tntTemplate is null ? null : new TemplateStore(tntTemplate, transform);

    /// <summary>One sequence of barrels: a wait, then a barrel, as many times as it was asked for.</summary>
    private sealed class BarrelDrops : SequenceRun
    {
        private readonly TNTSpawner spawner;
        private readonly WaitForSeconds interval = new(0f);
        private int left;

        public BarrelDrops(TNTSpawner spawner)
        {
            this.spawner = spawner;
            steps.StopUnless(AnyLeft).Wait(interval).Call(DropOne).Loop();
        }

        public void Aim(int count, float secondsBetween)
        {
            left = count;
            interval.seconds = secondsBetween;
        }

        private bool AnyLeft() => left > 0;

        private void DropOne()
        {
            left--;
            spawner.SpawnOne();
        }
    }

    // A single point cannot differ from the last one; it is used every time rather than redrawn for ever.
    private int NextSpawnPoint()
    {
        if (spawnPoints.Length == 1)
            return 0;
        int index;
        do
            index = Random.Range(0, spawnPoints.Length);
        while (index == lastSpawnPoint);
        return index;
    }
}
