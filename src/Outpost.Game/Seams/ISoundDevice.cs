using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>
/// Makes sound sources and holds the listener volume. Stands in for adding the engine's audio source
/// component and for its listener until audio is on main.
/// </summary>
public interface ISoundDevice
{
    /// <summary>The volume of everything heard, music included: 0 silences the game, 1 restores it.</summary>
    float listenerVolume { get; set; }

    ISoundSource AddSource(GameObject owner);
}
