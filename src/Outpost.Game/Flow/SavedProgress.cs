using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Game.Flow;

/// <summary>
/// The rules that keep saved progress in range: a damaged value is read as the nearest sound one and
/// repaired in the save with a warning, and counts never wrap around.
/// </summary>
internal static class SavedProgress
{
    /// <summary>The value saved under <paramref name="key"/>, or <paramref name="minimum"/> (repaired in the save) when it is below.</summary>
    public static int ReadAtLeast(string key, int defaultValue, int minimum, Func<int, string> warning)
    {
        var saved = Preferences.GetInt(key, defaultValue);
        if (saved >= minimum)
            return saved;
        Repair(key, minimum, warning(saved));
        return minimum;
    }

    /// <summary>Replaces a damaged saved value at once, saying so.</summary>
    public static void Repair(string key, int value, string warning)
    {
        Log.Warning(warning + " The save is repaired.");
        Preferences.SetInt(key, value);
        Preferences.Flush();
    }

    /// <summary><paramref name="balance"/> changed by <paramref name="change"/>, held between 0 and the largest whole number.</summary>
    public static int AddCoins(int balance, int change) => (int)Math.Clamp((long)balance + change, 0L, int.MaxValue);

    /// <summary>The level after <paramref name="level"/>; the last level repeats rather than wrapping around.</summary>
    public static int NextLevel(int level) => level == int.MaxValue ? level : level + 1;
}
