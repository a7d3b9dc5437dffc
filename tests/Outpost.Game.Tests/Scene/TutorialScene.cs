using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.Scene;

/// <summary>The real game scene from a fresh start (the tutorial level), its opening camera move over.</summary>
public sealed class TutorialScene : IDisposable
{
    public readonly HeadlessHost host = new();

    public TutorialScene()
    {
        host.AddScene(GameScene.Name, GameScene.Build);
        host.Step();
        host.StepSeconds(2f);
    }

    public static LevelManager Level => LevelManager.instance!;

    /// <summary>Starts play; the tutorial overlay is closed as its tap does, or it would take the touches.</summary>
    public TutorialScene Play()
    {
        GameManager.instance!.StartGamePlaying();
        Outpost.Game.UI.UIManager.instance!.ChangetutorialObjectState(false);
        host.Step();
        return this;
    }

    public void Dispose() => host.Dispose();
}
