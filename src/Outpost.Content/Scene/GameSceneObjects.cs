using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Scene;

/// <summary>The objects of one build of the game scene that the subsystem builders wire themselves to.</summary>
public sealed class GameSceneObjects
{
    public required GameManager game { get; init; }
    public required LevelManager level { get; init; }
    public required MyObjectPool pool { get; init; }
    public required AudioManagerMain sound { get; init; }
    public required EmojiParticles_Manager emoji { get; init; }
    public required Camera mainCamera { get; init; }
    public required Light sun { get; init; }

    /// <summary>The parent of the hero's base: floor, walls, castle, emplacement point.</summary>
    public required Transform playerBase { get; init; }
    public required Transform playerCastle { get; init; }

    /// <summary>Where the weapon emplacement stands, at the front of the base.</summary>
    public required Transform emplacementPoint { get; init; }

    /// <summary>Parent of the world environment the game manager creates.</summary>
    public required Transform worldEnviromentHolder { get; init; }
}
