namespace Outpost.Platform.Runtime;

/// <summary>Scene loading. A load asked for during a frame takes effect at the start of the next frame.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => Engine.Current.RequestSceneLoad(buildIndex);

    public static void LoadScene(string sceneName) => Engine.Current.RequestSceneLoad(sceneName);

    public static Scene GetActiveScene() => Engine.Current.ActiveScene;

    public static int sceneCountInBuildSettings => Engine.Current.SceneCount;
}
