/*
 * Keeps one voice's settings in an object that VoiceTable reuses for later voices.
 */
namespace Outpost.Platform.Audio.Backends;

/// <summary>The settings and state every backend keeps per voice.</summary>
internal class VoiceState
{
    /// <summary>
    /// Null until VoiceTable.Add first calls Reset.
    /// </summary>
    public AudioClip Clip { get; set; } = null!;
    public PlaybackState State { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Muffled { get; set; }

    /// <summary>
    /// Overrides must clear their own fields too, or a reused slot inherits the previous voice's
    /// values.
    /// </summary>
    public virtual void Reset(AudioClip clip)
    {
        Clip = clip;
        State = PlaybackState.Stopped;
        Loop = false;
        Volume = 1f;
        Pitch = 1f;
        Muffled = false;
    }
}
