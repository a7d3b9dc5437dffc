namespace Outpost.Platform.Audio.Backends;

/// <summary>A voice of the silent backend: its settings plus a playback position advanced by time.</summary>
internal sealed class SilentVoice : VoiceState
{
    public float Position { get; set; }

    public override void Reset(AudioClip clip)
    {
        base.Reset(clip);
        Position = 0f;
    }
}
