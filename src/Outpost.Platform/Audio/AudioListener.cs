using Outpost.Platform.Runtime;

namespace Outpost.Platform.Audio;

/// <summary>The ears of the game: one global volume over every sound, music included.</summary>
public static class AudioListener
{
    /// <summary>
    /// Master volume in [0, 1]; 0 silences everything while sources keep playing and stopping as usual.
    /// Without a running engine it reads 1 and ignores writes.
    /// </summary>
    public static float volume
    {
        get => Engine.TryCurrent?.GetSystem<AudioSystem>().Backend.MasterVolume ?? 1f;
        set
        {
            if (Engine.TryCurrent is { } engine)
                engine.GetSystem<AudioSystem>().Backend.MasterVolume = value;
        }
    }
}
