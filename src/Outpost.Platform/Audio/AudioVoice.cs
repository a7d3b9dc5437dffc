namespace Outpost.Platform.Audio;

/// <summary>
/// A handle to one playing instance of a clip inside an <see cref="IAudioBackend"/>. The default
/// value and handles to released voices are safe to pass: the backend ignores them.
/// </summary>
public readonly record struct AudioVoice
{
    internal AudioVoice(int slot, int generation)
    {
        Slot = slot;
        Generation = generation;
    }

    internal int Slot { get; }

    /// <summary>Bumped each time a slot is reused, so a stale handle never reaches a newer voice.</summary>
    internal int Generation { get; }

    /// <summary>Whether this handle was ever issued (it may since have been released).</summary>
    public bool IsAssigned => Generation != 0;
}
