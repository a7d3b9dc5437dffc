using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Flow;

/// <summary>The physics layers the game puts objects on, and the mask its weapons aim with.</summary>
public static class GameLayers
{
    /// <summary>
    /// The layer no weapon aims at: the player's side (the hero, the emplacement's trigger, the pickups), and
    /// soldiers who have delivered their hostage, so the gun's ray passes through them.
    /// </summary>
    public const int OutOfAim = 8;

    /// <summary>The end shot's ball and the plates it breaks: the ball flies on through the shards it makes.</summary>
    public const int EndShot = 9;

    /// <summary>The environment's open ground, the surface tracks are painted into.</summary>
    public const int Ground = 10;

    /// <summary>Every layer a ray cast sees by default, except <see cref="OutOfAim"/>.</summary>
    public static LayerMask AimTargets => new(Physics.DefaultRaycastLayers & ~(1 << OutOfAim));
}
