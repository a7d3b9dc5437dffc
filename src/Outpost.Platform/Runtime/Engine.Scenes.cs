/*
 * Keeps scenes in a list whose positions are the build indexes, plus one pending load. Requests
 * only check and record an index. ApplyPendingSceneLoad later removes the old objects, switches
 * ActiveScene and runs the builder.
 */
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Runtime;

// Scenes: registered builders, and loads that take effect at the start of the next frame.
public sealed partial class Engine
{
    private readonly List<SceneDefinition> scenes = new();
    /// <summary>
    /// -1 means none is waiting; a later valid request replaces an earlier one.
    /// </summary>
    private int pendingScene = -1;

    public Scene ActiveScene { get; private set; } = new("", -1);

    public int SceneCount => scenes.Count;

    /// <summary>Adds a scene to the build; the first one added has build index 0.</summary>
    public int AddScene(SceneDefinition scene)
    {
        scenes.Add(scene);
        return scenes.Count - 1;
    }

    internal void RequestSceneLoad(int buildIndex)
    {
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects negatives too.
        if ((uint)buildIndex >= (uint)scenes.Count)
        {
            Log.Error($"Scene {buildIndex} is not in the build ({scenes.Count} scenes).");
            return;
        }
        pendingScene = buildIndex;
    }

    internal void RequestSceneLoad(string sceneName)
    {
        var index = scenes.FindIndex(s => s.name == sceneName);
        if (index < 0)
        {
            Log.Error($"Scene '{sceneName}' is not in the build.");
            return;
        }
        pendingScene = index;
    }

    private void ApplyPendingSceneLoad()
    {
        if (pendingScene < 0)
            return;
        var index = pendingScene;
        // Cleared before the build, so a load the builder itself requests survives for the next
        // call.
        pendingScene = -1;
        DestroyAll(includePersistent: false);
        ProcessDestroys();
        ActiveScene = new Scene(scenes[index].name, index);
        constructionDepth++;
        try
        {
            scenes[index].build();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene '{scenes[index].name}' failed");
        }
        finally
        {
            // Balances the increment even when the builder throws; the failed scene stays active.
            EndConstruction();
        }
    }
}
