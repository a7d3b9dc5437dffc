/*
 * Builds particle systems on fresh game objects for test scenes.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Particle systems that play only when told to.</summary>
public static class Effects
{
    public static ParticleSystem Quiet(string name, bool onCanvas = false)
    {
        var go = new GameObject(name);
        // The RectTransform goes on before the particle system, for an effect meant to sit under a
        // canvas.
        if (onCanvas)
            go.AddComponent<RectTransform>();
        var system = go.AddComponent<ParticleSystem>();
        system.main.playOnAwake = false;
        return system;
    }
}
