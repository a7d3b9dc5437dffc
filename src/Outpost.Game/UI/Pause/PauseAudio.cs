using Outpost.Game.Audio;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;

namespace Outpost.Game.UI.Pause;

/// <summary>Holds the effects while the game is paused and keeps the music playing quietly; hands both back on resume.</summary>
internal sealed class PauseAudio
{
    /// <summary>The music's volume behind the pause menu, as a fraction of its own.</summary>
    public const float QuietMusic = 0.3f;

    private readonly List<AudioSource> held = new();
    private AudioSource? music;
    private float musicVolume;

    public void Hold()
    {
        held.Clear();
        music = AudioManagerMain.instance?.musicSource;
        foreach (var source in EngineObject.FindObjectsOfType<AudioSource>())
        {
            if (source == music || !source.isPlaying)
                continue;
            source.Pause();
            held.Add(source);
        }
        if (music.IsAlive())
        {
            musicVolume = music!.volume;
            music.volume = musicVolume * QuietMusic;
        }
    }

    public void Release()
    {
        foreach (var source in held)
        {
            if (source.IsAlive())
                source.UnPause();
        }
        held.Clear();
        if (music.IsAlive())
            music!.volume = musicVolume;
        music = null;
    }
}
