using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Runtime;

/// <summary>The scenes in the build, and loads that take effect at the start of the next frame.</summary>
internal sealed class SceneLoader(DestroyQueue destroys, BehaviourLifecycle lifecycle, IPreferences preferences)
{
    private readonly List<SceneDefinition> scenes = new();
    private int pendingScene = -1;

    public Scene ActiveScene { get; private set; } = new("", -1);

    public int Count => scenes.Count;

    /// <summary>Adds a scene to the build; the first one added has build index 0.</summary>
    public int Add(SceneDefinition scene)
    {
        scenes.Add(scene);
        return scenes.Count - 1;
    }

    public void Request(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)scenes.Count)
        {
            Log.Error($"Scene {buildIndex} is not in the build ({scenes.Count} scenes).");
            return;
        }
        pendingScene = buildIndex;
    }

    public void Request(string sceneName)
    {
        var index = scenes.FindIndex(s => s.name == sceneName);
        if (index < 0)
        {
            Log.Error($"Scene '{sceneName}' is not in the build.");
            return;
        }
        pendingScene = index;
    }

    /// <summary>Destroys every object that is not persistent, then builds the requested scene; its objects wake once it is built.</summary>
    public void ApplyPending()
    {
        if (pendingScene < 0)
            return;
        var index = pendingScene;
        var scene = scenes[index];
        pendingScene = -1;
        destroys.DestroyAll(includePersistent: false);
        destroys.Process();
        // What the old scene changed, its teardown included, goes to the disk before the new one reads it.
        preferences.Flush();
        ActiveScene = new Scene(scene.name, index);
        lifecycle.BeginConstruction();
        try
        {
            scene.build();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene '{scene.name}' failed");
        }
        finally
        {
            lifecycle.EndConstruction();
        }
    }
}
