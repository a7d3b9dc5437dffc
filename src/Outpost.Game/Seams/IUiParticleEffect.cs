using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>
/// A particle effect placed on the interface canvas. Stands in for the engine's particle system on a
/// layout rectangle until both are on main.
/// </summary>
public interface IUiParticleEffect : IParticleEffect
{
    Transform transform { get; }

    /// <summary>The position on the canvas, in interface units from the anchor.</summary>
    Vector2 anchoredPosition { get; set; }
}
