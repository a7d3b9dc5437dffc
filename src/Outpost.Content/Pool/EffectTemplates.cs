using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Content.Pool;

/// <summary>Templates of particle effects made from the engine's presets.</summary>
public static class EffectTemplates
{
    /// <summary>A template of one preset on a fresh object.</summary>
    /// <param name="pooled">Pooled copies wait for the pool to start them; direct copies play as they appear.</param>
    public static Template Of(string name, Func<GameObject, ParticleSystem> preset, bool pooled) => new(name, () =>
    {
        var root = new GameObject(name);
        preset(root).main.playOnAwake = !pooled;
        return root;
    });
}
