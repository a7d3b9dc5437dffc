using Outpost.Autoplay.Reporting;
using Outpost.Game.Combat;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Autoplay.Session;

/// <summary>
/// Writes down each level for the report by reading the game's state after every frame: a fresh stage
/// manager means a fresh level; the end of play decides it (won when the saved stage counter moved);
/// the next scene load ends it, once the coins of the win are saved.
/// </summary>
public sealed class LevelWatcher(Func<int> errorLines)
{
    private readonly List<LevelRecord> levels = new();
    private LevelManager? watched;
    private LevelRecord? current;
    private LevelType? kindNamed;
    private bool played;
    private bool decided;
    private int stageCounterAtStart;
    private float startedAt;
    private int errorsAtFrameStart;
    private int errorsAtLevelStart;

    public IReadOnlyList<LevelRecord> Levels => levels;

    /// <summary>Levels left for the next scene load (won, lost, or left undecided).</summary>
    public int LevelsEnded { get; private set; }

    /// <summary>Game time since the current level began (or since the watch began, with no level yet).</summary>
    public float SecondsInLevel => Time.time - startedAt;

    /// <summary>Called before each frame: a scene load's setup lines belong to the level it loads.</summary>
    public void FrameStarting() => errorsAtFrameStart = errorLines();

    public void Observe()
    {
        var manager = LevelManager.instance.IsAlive() ? LevelManager.instance : null;
        if (!ReferenceEquals(manager, watched))
        {
            if (current is not null)
            {
                Close(errorsAtFrameStart);
                LevelsEnded++;
            }
            errorsAtLevelStart = errorsAtFrameStart;
            watched = manager;
            startedAt = Time.time;
            if (manager is not null)
                BeginLevel();
        }
        if (current is null || manager is null || decided)
            return;
        // The stage sets its kind up during its first frames; named again only when it changes, since naming allocates.
        if (kindNamed != manager.levelType)
        {
            kindNamed = manager.levelType;
            current.StageKind = manager.levelType.ToString();
        }
        if (manager.isPlaying)
            played = true;
        else if (played)
            Decide(manager);
    }

    /// <summary>Closes the level still open when the run stops; one just begun after the last level asked for is left out.</summary>
    public void Finish(bool keepOpenLevel = true)
    {
        if (current is null)
            return;
        if (!keepOpenLevel)
        {
            levels.Remove(current);
            current = null;
            return;
        }
        Close(errorLines());
    }

    private void BeginLevel()
    {
        kindNamed = null;
        current = new LevelRecord
        {
            Level = GameManager.instance?.currentLevel ?? Preferences.GetInt(GameManager.levelSaveId, 1),
            CoinsBefore = Coins(),
            CoinsAfter = Coins(),
        };
        levels.Add(current);
        stageCounterAtStart = Preferences.GetInt(LevelManager.levelStateNumberID, 0);
        played = false;
        decided = false;
    }

    private void Decide(LevelManager manager)
    {
        decided = true;
        var current = this.current!;
        // A win moves the stage counter on at once; the save follows when the level is left.
        current.Result = manager.levelStateNumber != stageCounterAtStart ? LevelResult.won : LevelResult.lost;
        current.GameSeconds = SecondsInLevel;
        current.HealthLeft = MathF.Max(manager.currentPlayerHealth, 0f);
        current.HostagesFree = FreeHostages(manager);
        RecordEquipment(manager);
        if (current.Result == LevelResult.lost)
            current.LossReason = WhyLost(manager);
    }

    private static LossReason WhyLost(LevelManager manager)
    {
        if (manager.currentPlayerHealth <= 0f)
            return LossReason.castleHealth;
        return manager.currentAmmo <= 0 ? LossReason.outOfAmmunition : LossReason.hostagesCarried;
    }

    private void RecordEquipment(LevelManager manager)
    {
        var level = current!;
        level.Character = manager.playerMovement?.avatar?.name ?? "";
        var weapon = manager.GetWEoponController();
        level.Weapon = weapon?.name ?? "";
        level.SplashKills = (weapon as Bazooka_Weopon)?.splashKills ?? 0;
    }

    private void Close(int errorsNow)
    {
        var level = current!;
        if (!decided)
        {
            level.GameSeconds = SecondsInLevel;
            if (played && level.GameSeconds > AutoplaySession.MaxSecondsPerLevel)
                level.LossReason = LossReason.time;
            if (watched.IsAlive())
                RecordEquipment(watched);
        }
        level.CoinsAfter = Coins();
        level.ErrorLines = errorsNow - errorsAtLevelStart;
        current = null;
    }

    private static int Coins() => Preferences.GetInt(GameManager.coinSaveID, 0);

    /// <summary>Hostages on the field that the enemy does not hold.</summary>
    private static int FreeHostages(LevelManager manager) =>
        Math.Max(EngineObject.FindObjectsOfType<Hostage>().Length - manager.hostageCount, 0);
}
