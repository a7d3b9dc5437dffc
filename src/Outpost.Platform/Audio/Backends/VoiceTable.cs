using System.Diagnostics.CodeAnalysis;

namespace Outpost.Platform.Audio.Backends;

/// <summary>
/// Slots of voice states addressed by <see cref="AudioVoice"/> handles. Released slots and their
/// state objects are reused, so playing one-shots all game long allocates nothing after warm-up.
/// </summary>
internal sealed class VoiceTable<T> where T : VoiceState, new()
{
    // Slots made with the table, more than a stage sounds at once, so that a new peak in play makes none.
    private const int SlotsAhead = 32;

    private readonly List<T> states = new(SlotsAhead);
    private readonly List<int> generations = new(SlotsAhead);
    private readonly List<bool> live = new(SlotsAhead);
    private readonly Stack<int> free = new(SlotsAhead);

    public VoiceTable()
    {
        for (var slot = 0; slot < SlotsAhead; slot++)
        {
            states.Add(new T());
            generations.Add(0);
            live.Add(false);
        }
        // Lowest first, as slots made one by one would be taken; released ones go on top and are taken first.
        for (var slot = SlotsAhead - 1; slot >= 0; slot--)
            free.Push(slot);
    }

    /// <summary>Number of slots made; iterate 0..SlotCount with <see cref="TryGetSlot"/>.</summary>
    public int SlotCount => states.Count;

    public int LiveCount { get; private set; }

    public AudioVoice Add(AudioClip clip, out T state)
    {
        if (!free.TryPop(out var slot))
        {
            slot = states.Count;
            states.Add(new T());
            generations.Add(0);
            live.Add(false);
        }
        generations[slot]++;
        live[slot] = true;
        LiveCount++;
        state = states[slot];
        state.Reset(clip);
        return new AudioVoice(slot, generations[slot]);
    }

    public bool TryGet(AudioVoice voice, [NotNullWhen(true)] out T? state)
    {
        var valid = voice.Slot >= 0 && voice.Slot < states.Count && live[voice.Slot] && generations[voice.Slot] == voice.Generation;
        state = valid ? states[voice.Slot] : null;
        return valid;
    }

    public bool TryGetSlot(int slot, [NotNullWhen(true)] out T? state)
    {
        state = live[slot] ? states[slot] : null;
        return state is not null;
    }

    public bool Remove(AudioVoice voice, [NotNullWhen(true)] out T? state)
    {
        if (!TryGet(voice, out state))
            return false;
        live[voice.Slot] = false;
        free.Push(voice.Slot);
        LiveCount--;
        return true;
    }
}
