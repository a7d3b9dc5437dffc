namespace Outpost.Platform.Audio.Backends;

/// <summary>
/// A voice of the raylib backend. A one-shot play borrows a sound from its clip's pool; a looping
/// play streams through its own <see cref="RaylibStreamPlayer"/>.
/// </summary>
internal sealed class RaylibVoice : VoiceState
{
    public RaylibSoundPool? Pool { get; set; }

    /// <summary>Index of the borrowed sound in <see cref="Pool"/>, or −1 when none (never lent, returned or taken back).</summary>
    public int SoundIndex { get; set; } = -1;

    public RaylibStreamPlayer? Stream { get; set; }

    public bool IsStreaming { get; set; }

    public override void Reset(AudioClip clip)
    {
        base.Reset(clip);
        Pool = null;
        SoundIndex = -1;
        Stream = null;
        IsStreaming = false;
    }
}
