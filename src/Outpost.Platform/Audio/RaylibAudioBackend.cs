using Outpost.Platform.Audio.Backends;
using Outpost.Platform.Diagnostics;
using Raylib_cs;

namespace Outpost.Platform.Audio;

/// <summary>
/// Plays voices on the sound device through raylib. One-shot plays use pooled sounds (several copies
/// per clip, so an effect can overlap itself); looping plays are streamed so they loop without a gap
/// and can be muffled smoothly. A muffled one-shot plays a low-passed copy of its clip.
/// Create it with <see cref="Open"/>, which falls back to <see cref="SilentAudioBackend"/> without a device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly VoiceTable<RaylibVoice> voices = new();
    private readonly RaylibClipCache clips = new();
    private float masterVolume = 1f;
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Opens the default sound device. Without one, logs "No audio device; sound is off" once and
    /// returns a <see cref="SilentAudioBackend"/> instead, so callers never need to care.
    /// </summary>
    public static IAudioBackend Open(ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            RaylibOutputLimiter.Attach();
            return new RaylibAudioBackend();
        }
        log.Write(LogLevel.Warning, "No audio device; sound is off");
        return new SilentAudioBackend();
    }

    /// <inheritdoc />
    public bool HasDevice => true;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioLimits.ClampVolume(value);
            Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <inheritdoc />
    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips.Acquire(clip);
        return voices.Add(clip, out _);
    }

    /// <inheritdoc />
    public void ReleaseVoice(AudioVoice voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        EndPlayback(v);
        v.Stream?.Dispose();
        clips.Release(v.Clip);
    }

    /// <inheritdoc />
    public void Play(AudioVoice voice)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        EndPlayback(v);
        v.State = PlaybackState.Playing;
        if (v.Clip.FrameCount == 0)
            return;
        if (v.Loop)
        {
            v.Stream ??= new RaylibStreamPlayer(v.Clip);
            v.Stream.Loop = true;
            v.IsStreaming = true;
            ApplyLevels(v);
            v.Stream.Start(v.Muffled);
            return;
        }
        v.Pool = clips.Pool(v.Clip, v.Muffled);
        v.SoundIndex = v.Pool.Lend(v);
        ApplyLevels(v);
        Raylib.PlaySound(v.Pool[v.SoundIndex]);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        EndPlayback(v);
        v.State = PlaybackState.Stopped;
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        if (!voices.TryGet(voice, out var v) || v.State != PlaybackState.Playing)
            return;
        v.State = PlaybackState.Paused;
        if (v.IsStreaming)
            v.Stream!.Pause();
        else if (TryGetSound(v, out var sound))
            Raylib.PauseSound(sound);
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        if (!voices.TryGet(voice, out var v) || v.State != PlaybackState.Paused)
            return;
        v.State = PlaybackState.Playing;
        if (v.IsStreaming)
            v.Stream!.Resume();
        else if (TryGetSound(v, out var sound))
            Raylib.ResumeSound(sound);
    }

    /// <inheritdoc />
    public PlaybackState GetState(AudioVoice voice) => voices.TryGet(voice, out var v) ? v.State : PlaybackState.Stopped;

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => GetState(voice) == PlaybackState.Playing;

    /// <inheritdoc />
    public void SetLoop(AudioVoice voice, bool loop)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        v.Loop = loop;
        if (v.IsStreaming)
            v.Stream!.Loop = loop;
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        v.Volume = AudioLimits.ClampVolume(volume);
        ApplyLevels(v);
    }

    /// <inheritdoc />
    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        v.Pitch = AudioLimits.ClampPitch(pitch);
        ApplyLevels(v);
    }

    /// <inheritdoc />
    /// <remarks>A streamed (looping) voice fades to the new setting at once; a one-shot takes it at its next play.</remarks>
    public void SetMuffled(AudioVoice voice, bool muffled)
    {
        if (!voices.TryGet(voice, out var v))
            return;
        v.Muffled = muffled;
        if (v.IsStreaming)
            v.Stream!.SetMuffled(muffled);
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        for (var slot = 0; slot < voices.SlotCount; slot++)
        {
            if (voices.TryGetSlot(slot, out var v) && v.State == PlaybackState.Playing)
                UpdatePlaying(v);
        }
        clips.Update(unscaledDeltaTime);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        for (var slot = 0; slot < voices.SlotCount; slot++)
        {
            if (voices.TryGetSlot(slot, out var v))
                v.Stream?.Dispose();
        }
        clips.Dispose();
        RaylibOutputLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    private static void UpdatePlaying(RaylibVoice v)
    {
        if (v.IsStreaming)
        {
            v.Stream!.Update();
            if (v.Stream.Finished)
                Finish(v);
            return;
        }
        if (!TryGetSound(v, out var sound))
        {
            Finish(v);
            return;
        }
        if (Raylib.IsSoundPlaying(sound))
            return;
        // Looping was switched on during a one-shot play: start over, at the cost of a frame's gap.
        if (v.Loop)
            Raylib.PlaySound(sound);
        else
            Finish(v);
    }

    private static void Finish(RaylibVoice v)
    {
        EndPlayback(v);
        v.State = PlaybackState.Stopped;
    }

    private static void EndPlayback(RaylibVoice v)
    {
        if (v.IsStreaming)
        {
            v.Stream!.Stop();
            v.IsStreaming = false;
        }
        if (v.Pool is not null && v.SoundIndex >= 0)
            v.Pool.Return(v.SoundIndex);
        v.Pool = null;
        v.SoundIndex = -1;
    }

    /// <summary>Pushes the voice's volume and pitch to whatever it is playing on.</summary>
    private static void ApplyLevels(RaylibVoice v)
    {
        if (v.IsStreaming)
        {
            v.Stream!.SetLevels(v.Volume, v.Pitch);
        }
        else if (TryGetSound(v, out var sound))
        {
            Raylib.SetSoundVolume(sound, v.Volume);
            Raylib.SetSoundPitch(sound, v.Pitch);
        }
    }

    private static bool TryGetSound(RaylibVoice v, out Sound sound)
    {
        var lent = v.Pool is not null && v.SoundIndex >= 0;
        sound = lent ? v.Pool![v.SoundIndex] : default;
        return lent;
    }
}
