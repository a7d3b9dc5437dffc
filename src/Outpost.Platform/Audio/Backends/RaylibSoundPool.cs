using Raylib_cs;

namespace Outpost.Platform.Audio.Backends;

/// <summary>
/// Raylib sounds made from one clip, lent to voices so the same effect can overlap itself. Sounds are
/// separate copies (sound aliases would share data but crash without a device). When all are busy,
/// the one started longest ago is taken back.
/// </summary>
internal sealed unsafe class RaylibSoundPool(AudioClip clip) : IDisposable
{
    public const int MaxSounds = 8;

    private readonly List<Sound> sounds = [];
    private readonly List<RaylibVoice?> borrowers = [];
    private readonly List<long> lentAt = [];
    private long lendCount;

    public Sound this[int index] => sounds[index];

    public int Lend(RaylibVoice voice)
    {
        var index = borrowers.IndexOf(null);
        if (index < 0 && sounds.Count < MaxSounds)
            index = AddSound();
        if (index < 0)
            index = TakeBackOldest();
        borrowers[index] = voice;
        lentAt[index] = ++lendCount;
        return index;
    }

    public void Return(int index)
    {
        Raylib.StopSound(sounds[index]);
        borrowers[index] = null;
    }

    public void Dispose()
    {
        foreach (var sound in sounds)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        borrowers.Clear();
        lentAt.Clear();
    }

    private int AddSound()
    {
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds.Add(sound);
        borrowers.Add(null);
        lentAt.Add(0);
        return sounds.Count - 1;
    }

    private int TakeBackOldest()
    {
        var oldest = 0;
        for (var i = 1; i < lentAt.Count; i++)
        {
            if (lentAt[i] < lentAt[oldest])
                oldest = i;
        }
        var previous = borrowers[oldest];
        Return(oldest);
        if (previous is not null)
            previous.SoundIndex = -1;
        return oldest;
    }
}
