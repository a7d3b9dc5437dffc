using Outpost.Platform.Core;

namespace Outpost.Game.Services;

/// <summary>The registration of a manager that is kept across scene loads: the first one stays, a later copy removes itself.</summary>
internal static class KeptManager
{
    /// <summary>
    /// Makes <paramref name="self"/> the registered <paramref name="instance"/> and keeps its object across
    /// loads; when another one is registered already, destroys <paramref name="self"/>'s object and returns false.
    /// </summary>
    public static bool Register<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance.IsAlive() && instance != self)
        {
            EngineObject.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        EngineObject.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
