namespace Outpost.Game.Seams;

/// <summary>An enemy tank as the player's shell hits it.</summary>
public interface IDestroyableTank
{
    /// <summary>One hit; true when it destroyed the tank.</summary>
    bool DestroyTank();
}
