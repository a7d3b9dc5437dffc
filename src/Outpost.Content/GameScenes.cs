using Outpost.Content.Scene;
using Outpost.Platform.Runtime;

namespace Outpost.Content;

/// <summary>The scenes of the build, in build order; the first one loads at start.</summary>
public static class GameScenes
{
    public static void AddTo(Engine engine)
    {
        engine.AddScene(new SceneDefinition(GameScene.Name, GameScene.Build));
        SceneManager.LoadScene(0);
    }
}
