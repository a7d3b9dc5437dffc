using Outpost.Platform.Services;

namespace Outpost.Game.Flow;

/// <summary>
/// Saves the progress of a won level as one commit. From the win on, the stage counter, the world
/// environment, the coins paid and the next level number are held here instead of being saved one by
/// one, and are written together when the level is left, so that a stop at any moment leaves either the
/// state before the win or the state after it: never a stage skipped, never coins paid twice.
/// </summary>
internal sealed class WinProgress
{
    private readonly Dictionary<string, int> held = new(StringComparer.Ordinal);
    private bool holding;

    /// <summary>Whether a won level's progress is waiting to be written.</summary>
    public bool Holding => holding;

    /// <summary>From now until <see cref="Commit"/>, saves are held.</summary>
    public void BeginWin() => holding = true;

    /// <summary>Saves <paramref name="value"/> at once, or holds it while a win is being paid out.</summary>
    public void Save(string key, int value)
    {
        if (holding)
        {
            held[key] = value;
            return;
        }
        Preferences.SetInt(key, value);
        Preferences.Flush();
    }

    /// <summary>Writes everything held in one flush; nothing happens when nothing is held.</summary>
    public void Commit()
    {
        if (!holding)
            return;
        foreach (var (key, value) in held)
            Preferences.SetInt(key, value);
        Preferences.Flush();
        held.Clear();
        holding = false;
    }
}
