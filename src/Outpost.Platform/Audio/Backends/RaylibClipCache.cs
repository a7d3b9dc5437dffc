namespace Outpost.Platform.Audio.Backends;

/// <summary>
/// The sound pools of every clip in use, normal and muffled. A clip no voice has used for a while is
/// unloaded, so clips made afresh on each scene load do not pile up on the device.
/// </summary>
internal sealed class RaylibClipCache : IDisposable
{
    private const float IdleSecondsBeforeUnload = 30f;

    private readonly Dictionary<AudioClip, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> idle = [];

    public void Acquire(AudioClip clip)
    {
        if (!entries.TryGetValue(clip, out var entry))
        {
            entry = new Entry(clip);
            entries.Add(clip, entry);
        }
        entry.Users++;
        entry.IdleSeconds = 0f;
    }

    public void Release(AudioClip clip)
    {
        if (entries.TryGetValue(clip, out var entry))
            entry.Users--;
    }

    public RaylibSoundPool Pool(AudioClip clip, bool muffled)
    {
        var entry = entries[clip];
        if (!muffled)
            return entry.Normal;
        return entry.Muffled ??= new RaylibSoundPool(MuffledClip.Create(clip));
    }

    public void Update(float deltaTime)
    {
        foreach (var (clip, entry) in entries)
        {
            if (entry.Users > 0)
                continue;
            entry.IdleSeconds += deltaTime;
            if (entry.IdleSeconds >= IdleSecondsBeforeUnload)
                idle.Add(clip);
        }
        foreach (var clip in idle)
        {
            entries[clip].Dispose();
            entries.Remove(clip);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Dispose();
        entries.Clear();
    }

    private sealed class Entry(AudioClip clip) : IDisposable
    {
        public RaylibSoundPool Normal { get; } = new(clip);
        public RaylibSoundPool? Muffled { get; set; }
        public int Users { get; set; }
        public float IdleSeconds { get; set; }

        public void Dispose()
        {
            Normal.Dispose();
            Muffled?.Dispose();
        }
    }
}
