using Outpost.Platform.Audio.Synthesis;
using Raylib_cs;

namespace Outpost.Platform.Audio.Backends;

/// <summary>
/// Plays a clip through a raylib audio stream that we refill each frame. Raylib sounds cannot loop,
/// and restarting one when it ends leaves a gap; feeding the stream ourselves loops sample-exactly and
/// lets the muffled low-pass fade in and out on the fly. Each of the two stream buffers holds an
/// eighth of a second, which rides out frame hitches of about that length.
/// </summary>
internal sealed unsafe class RaylibStreamPlayer : IDisposable
{
    private readonly AudioClip clip;
    private readonly AudioStream stream;
    private readonly int chunkFrames;
    private readonly float[] chunk;
    private readonly BiquadFilter[] filters;
    private readonly float muffleStep;
    private int position;
    private float muffle;
    private float muffleTarget;

    /// <summary>−1 while clip data remains; then counts the chunks written after the one holding the end.</summary>
    private int chunksAfterEnd = -1;

    public RaylibStreamPlayer(AudioClip clip)
    {
        this.clip = clip;
        chunkFrames = Math.Max(256, clip.SampleRate / 8);
        chunk = new float[chunkFrames * clip.Channels];
        filters = new BiquadFilter[clip.Channels];
        for (var c = 0; c < filters.Length; c++)
            filters[c] = MuffledClip.CreateFilter(clip.SampleRate);
        muffleStep = 1f / (AudioLimits.MuffleFadeSeconds * clip.SampleRate);
        Raylib.SetAudioStreamBufferSizeDefault(chunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public bool Loop { get; set; }

    /// <summary>True once a non-looping play has been heard to its end.</summary>
    public bool Finished { get; private set; }

    public void Start(bool muffled)
    {
        Raylib.StopAudioStream(stream);
        position = 0;
        chunksAfterEnd = -1;
        Finished = false;
        muffle = muffleTarget = muffled ? 1f : 0f;
        foreach (var filter in filters)
            filter.Reset();
        Fill();
        Fill();
        Raylib.PlayAudioStream(stream);
    }

    public void Stop() => Raylib.StopAudioStream(stream);

    public void Pause() => Raylib.PauseAudioStream(stream);

    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void SetLevels(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
    }

    public void SetMuffled(bool muffled) => muffleTarget = muffled ? 1f : 0f;

    /// <summary>Tops up whichever stream buffers have been played.</summary>
    public void Update()
    {
        // At most both buffers can be waiting (after a hitch long enough to drain them).
        for (var i = 0; i < 2 && !Finished && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            if (chunksAfterEnd >= 1)
            {
                Finished = true;
                Raylib.StopAudioStream(stream);
                return;
            }
            Fill();
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);

    private void Fill()
    {
        var samples = clip.Samples;
        var channels = clip.Channels;
        for (var frame = 0; frame < chunkFrames; frame++)
        {
            if (position >= clip.FrameCount && Loop && clip.FrameCount > 0)
                position = 0;
            var ended = position >= clip.FrameCount;
            for (var c = 0; c < channels; c++)
            {
                var dry = ended ? 0f : samples[position * channels + c];
                var wet = filters[c].Process(dry);
                chunk[frame * channels + c] = dry + (wet - dry) * muffle;
            }
            muffle = muffle < muffleTarget ? MathF.Min(muffleTarget, muffle + muffleStep) : MathF.Max(muffleTarget, muffle - muffleStep);
            if (!ended)
                position++;
        }
        if (position >= clip.FrameCount && !Loop)
            chunksAfterEnd++;
        else
            chunksAfterEnd = -1;
        fixed (float* data = chunk)
            Raylib.UpdateAudioStream(stream, data, chunkFrames);
    }
}
