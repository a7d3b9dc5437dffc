using Outpost.Platform.Services;

namespace Outpost.Game.Flow;

/// <summary>The saved cycle of stages: three normal ones, the tank stage, the boss stage, then round again.</summary>
internal static class StageCounter
{
    public const int LastNormalStage = 2;
    public const int TankStage = 3;
    public const int StageCount = 5;

    /// <summary>The saved counter; a negative one (a damaged save) plays stage 0.</summary>
    public static int Read()
    {
        return SavedProgress.ReadAtLeast(LevelManager.levelStateNumberID, 0, 0, v => $"Saved stage counter {v} is not a stage; playing stage 0.");
    }

    /// <summary>
    /// The counter after <paramref name="counter"/> (0 to 4, then 0). It belongs to the level's win and is
    /// saved together with the rest of it; with no game manager (a bare stage) it is saved at once.
    /// </summary>
    public static int Advance(int counter)
    {
        var next = (counter + 1) % StageCount;
        if (GameManager.instance is { } game)
        {
            game.HoldProgress(LevelManager.levelStateNumberID, next);
            return next;
        }
        Preferences.SetInt(LevelManager.levelStateNumberID, next);
        Preferences.Flush();
        return next;
    }
}
