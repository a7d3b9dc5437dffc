/*
 * Creates a new recording source for each request, whatever the owner, and lists it so that tests
 * can reach it by index.
 */
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Hands out recording sources, in creation order.</summary>
public sealed class FakeSoundDevice : ISoundDevice
{
    public readonly List<FakeSoundSource> sources = [];

    public float listenerVolume { get; set; } = 1f;

    public ISoundSource AddSource(GameObject owner)
    {
        var source = new FakeSoundSource();
        sources.Add(source);
        return source;
    }
}
