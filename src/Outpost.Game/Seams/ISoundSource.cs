namespace Outpost.Game.Seams;

/// <summary>A player of one sound at a time. Stands in for the engine's audio source until audio is on main.</summary>
public interface ISoundSource
{
    ISoundClip? clip { get; set; }

    float volume { get; set; }

    float pitch { get; set; }

    bool isPlaying { get; }

    /// <summary>A disabled source is silent; the music plays while its source is enabled.</summary>
    bool enabled { get; set; }

    IMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>Plays <see cref="clip"/> from its start, cutting off what was playing.</summary>
    void Play();

    void Stop();

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays.</summary>
    void PlayOneShot(ISoundClip clip);
}
