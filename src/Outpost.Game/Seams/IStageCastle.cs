using System.Numerics;

namespace Outpost.Game.Seams;

/// <summary>The player's castle, from which hits break parts away.</summary>
public interface IStageCastle
{
    /// <summary>Breaks a part off and returns where it was.</summary>
    Vector3 DestroyPart();
}
