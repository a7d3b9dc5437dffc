namespace Outpost.Platform.Audio;

/// <summary>
/// Plays clips through voices. A voice belongs to one clip and keeps its loop, volume, pitch and
/// muffled settings between plays. Calls with unknown or released voices do nothing; nothing here
/// throws because a device is missing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Whether sound actually reaches a device (false for the silent backend).</summary>
    bool HasDevice { get; }

    /// <summary>The listener volume in [0, 1] applied on top of every voice; 0 silences everything.</summary>
    float MasterVolume { get; set; }

    /// <summary>Makes a stopped voice for <paramref name="clip"/> (loop off, volume 1, pitch 1, not muffled).</summary>
    AudioVoice CreateVoice(AudioClip clip);

    /// <summary>Stops the voice and frees it; the handle becomes inert.</summary>
    void ReleaseVoice(AudioVoice voice);

    /// <summary>Plays the clip from its beginning, restarting it if it was playing or paused.</summary>
    void Play(AudioVoice voice);

    /// <summary>Stops playback and rewinds.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Holds a playing voice where it is.</summary>
    void Pause(AudioVoice voice);

    /// <summary>Continues a paused voice.</summary>
    void Resume(AudioVoice voice);

    /// <summary>Playing, paused or stopped; a non-looping voice stops by itself at the clip's end.</summary>
    PlaybackState GetState(AudioVoice voice);

    /// <summary>Whether the voice is audibly advancing (not stopped, not paused).</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Whether the voice starts over at the clip's end.</summary>
    void SetLoop(AudioVoice voice, bool loop);

    /// <summary>Voice volume, clamped to [0, 1].</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Playback speed and pitch factor, clamped to [<see cref="AudioLimits.MinPitch"/>, <see cref="AudioLimits.MaxPitch"/>].</summary>
    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>Routes the voice through a low-pass filter, as if heard through a wall.</summary>
    void SetMuffled(AudioVoice voice, bool muffled);

    /// <summary>Advances playback bookkeeping; called once per frame with real (unscaled) time.</summary>
    void Update(float unscaledDeltaTime);
}
