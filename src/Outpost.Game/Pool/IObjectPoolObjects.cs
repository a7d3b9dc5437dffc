using System.Numerics;

namespace Outpost.Game.Pool;

/// <summary>Implemented by a pooled object that must reset its own state before it is shown again.</summary>
public interface IObjectPoolObjects
{
    void ResetBeforeRespawn();

    /// <summary>Resets towards a target point in world space.</summary>
    void ResetBeforeRespawn(Vector3 pos);
}
