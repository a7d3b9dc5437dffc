using System.Numerics;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Tanks;
using Outpost.Game.Tests.Enemies;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Tanks;

/// <summary>
/// A tank stage on the real game scene: saved at stage counter 3, loaded, with every floating text it
/// shows recorded. <see cref="Play"/> waits out the opening move and starts play as the start button would.
/// </summary>
public sealed class TankStage : IDisposable
{
    private static readonly Vector2 ScreenCentre = new(540f * 0.5f, 960f * 0.5f);

    public readonly RealScene scene = new();
    public readonly List<ShownText> texts = [];

    public TankStage(int level = 4, int environment = 0)
    {
        scene.Saved(level, stage: 3, environment).Load();
        foreach (var copy in MyObjectPool.instance!.poolDictionary[PoolIndices.FloatingText])
        {
            var recorder = copy.AddComponent<TextRecorder>();
            recorder.floatingText = copy.GetComponent<FloatingText>();
            recorder.sink = texts;
        }
    }

    public LevelManager Level => scene.Level;

    public TankHolder Tank => Level.tankHolder!;

    public List<Tank_EnemyHolder> Enemies => Level.enemy_Tank_Bullets;

    public RecordingVibrator Vibrator => (RecordingVibrator)scene.host.Services.Vibrator;

    public int EnemyShellsFlying => EngineObject.FindObjectsOfType<Enemy_Tank_Bullet>().Length;

    public int PlayerShellsFlying => EngineObject.FindObjectsOfType<TankBullet>().Length;

    /// <summary>Waits out the opening camera move and starts play.</summary>
    public TankStage Play()
    {
        scene.host.StepSeconds(2f);
        scene.Game.StartGamePlaying();
        scene.host.Step();
        return this;
    }

    /// <summary>Moves every enemy tank well out of the gun's line, so shots only spend shells.</summary>
    public void MoveEnemiesAside()
    {
        foreach (var enemy in Enemies)
            enemy.transform.position += new Vector3(0f, 0f, 60f);
    }

    public void Hold() => scene.host.Input.PointerDown(ScreenCentre);

    public void Release() => scene.host.Input.PointerUp();

    public void Dispose() => scene.Dispose();
}
