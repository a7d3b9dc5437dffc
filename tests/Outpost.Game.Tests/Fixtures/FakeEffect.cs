using System.Numerics;
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for a particle effect and counts its plays.</summary>
public sealed class FakeEffect : Behaviour, IParticleEffect
{
    public int plays;

    /// <summary>The local scale at the moment of the last play.</summary>
    public Vector3 scaleWhenPlayed;

    public void Play()
    {
        plays++;
        scaleWhenPlayed = transform.localScale;
    }
}
