using Outpost.Content.Audio;
using Outpost.Content.Scene;
using Outpost.Content.UI;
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

    /// <summary>
    /// Begins synthesising the sounds and painting the interface's pictures on worker threads, so that
    /// they are ready, or nearly, when the first scene is built. Call as early as possible; calling it is
    /// never required.
    /// </summary>
    public static void Prepare()
    {
        SoundTable.Prepare();
        HudIcons.Prepare();
        PromoClips.Prepare();
    }
}
