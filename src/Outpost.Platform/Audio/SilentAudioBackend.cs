using Outpost.Platform.Audio.Backends;

namespace Outpost.Platform.Audio;

/// <summary>
/// A backend without a device that keeps every voice's state as a real one would: a playing voice
/// advances by the frame time times its pitch and, unless looping, stops at the clip's end. Used by
/// the headless host and whenever no sound device is available, so the game behaves the same.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly VoiceTable<SilentVoice> voices = new();
    private float masterVolume = 1f;

    /// <inheritdoc />
    public bool HasDevice => false;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioLimits.ClampVolume(value);
    }

    /// <summary>Number of voices created and not yet released.</summary>
    public int VoiceCount => voices.LiveCount;

    /// <summary>How many times any voice was started with <see cref="Play"/>.</summary>
    public int PlayCount { get; private set; }

    /// <inheritdoc />
    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return voices.Add(clip, out _);
    }

    /// <inheritdoc />
    public void ReleaseVoice(AudioVoice voice) => voices.Remove(voice, out _);

    /// <inheritdoc />
    public void Play(AudioVoice voice)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        v.Position = 0f;
        v.State = PlaybackState.Playing;
        PlayCount++;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        v.Position = 0f;
        v.State = PlaybackState.Stopped;
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        if (voices.TryGet(voice, out var v) && v.State == PlaybackState.Playing)
            v.State = PlaybackState.Paused;
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        if (voices.TryGet(voice, out var v) && v.State == PlaybackState.Paused)
            v.State = PlaybackState.Playing;
    }

    /// <inheritdoc />
    public PlaybackState GetState(AudioVoice voice) => voices.TryGet(voice, out var v) ? v.State : PlaybackState.Stopped;

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => GetState(voice) == PlaybackState.Playing;

    /// <inheritdoc />
    public void SetLoop(AudioVoice voice, bool loop)
    {
        if (voices.TryGet(voice, out var v))
            v.Loop = loop;
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voices.TryGet(voice, out var v))
            v.Volume = AudioLimits.ClampVolume(volume);
    }

    /// <inheritdoc />
    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (voices.TryGet(voice, out var v))
            v.Pitch = AudioLimits.ClampPitch(pitch);
    }

    /// <inheritdoc />
    public void SetMuffled(AudioVoice voice, bool muffled)
    {
        if (voices.TryGet(voice, out var v))
            v.Muffled = muffled;
    }

    /// <summary>The voice's full state, or null for an unknown or released handle.</summary>
    public VoiceSnapshot? Describe(AudioVoice voice) =>
        voices.TryGet(voice, out var v) ? new VoiceSnapshot(v.Clip, v.State, v.Loop, v.Volume, v.Pitch, v.Muffled, v.Position) : null;

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        for (var slot = 0; slot < voices.SlotCount; slot++)
        {
            if (voices.TryGetSlot(slot, out var v) && v.State == PlaybackState.Playing)
                Advance(v, unscaledDeltaTime);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }

    private static void Advance(SilentVoice v, float deltaTime)
    {
        var length = v.Clip.Length;
        v.Position += deltaTime * v.Pitch;
        if (v.Position < length)
            return;
        if (v.Loop && length > 0f)
        {
            v.Position %= length;
        }
        else
        {
            v.Position = 0f;
            v.State = PlaybackState.Stopped;
        }
    }
}
