namespace Outpost.Game.Flow;

/// <summary>The kind of the stage being played.</summary>
public enum LevelType
{
    normal = 0,
    tank = 1,
    boss = 2,
}
