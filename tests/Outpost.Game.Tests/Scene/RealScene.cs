using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Scene;

/// <summary>The real game scene in the headless host, with saved progress set before it loads.</summary>
public sealed class RealScene : IDisposable
{
    public readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 3 });

    public RecordingPreferences Preferences => (RecordingPreferences)host.Services.Preferences;

    public RealScene Saved(int level, int stage = 0, int environment = 0)
    {
        Preferences.SetInt(GameManager.levelSaveId, level);
        Preferences.SetInt(LevelManager.levelStateNumberID, stage);
        Preferences.SetInt(GameManager.worldEnviromentID, environment);
        Preferences.Flush();
        return this;
    }

    /// <summary>Loads the game scene and runs its first frame.</summary>
    public RealScene Load()
    {
        GameScenes.AddTo(host.Engine);
        host.Step();
        return this;
    }

    public GameManager Game => GameManager.instance!;

    public LevelManager Level => LevelManager.instance!;

    public WorldEnviromentHolder Environment => Game.worldEnviroment!;

    public void Dispose() => host.Dispose();
}
