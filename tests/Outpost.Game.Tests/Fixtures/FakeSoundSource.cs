/*
 * Keeps the settings it is given and logs playback calls, producing no sound.
 */
using Outpost.Game.Seams;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Records what a sound source is asked to play, as "Play(clip)", "Stop()" and "PlayOneShot(clip)".</summary>
public sealed class FakeSoundSource : ISoundSource
{
    public readonly CallLog log = new();

    public ISoundClip? clip { get; set; }

    public float volume { get; set; } = 1f;

    public float pitch { get; set; } = 1f;

    /// <summary>
    /// Set by Play and PlayOneShot and cleared only by Stop: no clip runs out here by itself.
    /// </summary>
    public bool isPlaying { get; private set; }

    public bool enabled { get; set; } = true;

    public IMixerGroup? outputAudioMixerGroup { get; set; }

    public void Play()
    {
        isPlaying = true;
        // With no clip assigned, the logged line is "Play()".
        log.Add($"Play({clip?.name})");
    }

    public void Stop()
    {
        isPlaying = false;
        log.Add("Stop()");
    }

    public void PlayOneShot(ISoundClip clip)
    {
        isPlaying = true;
        log.Add($"PlayOneShot({clip.name})");
    }
}
