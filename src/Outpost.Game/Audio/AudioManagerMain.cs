using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Audio;

/// <summary>
/// The game's one sound player, kept across scene loads. Effects and voice lines are asked for by name
/// (exact, case-sensitive; the first entry with the name wins). It also holds the music source, the
/// global listener volume and a switch that silences the named effects.
/// </summary>
public class AudioManagerMain : Behaviour
{
    public static AudioManagerMain? instance;

    public bool musicMuted;
    internal SingleClips[] singleClips = [];
    public SoundClips[] soundClips = [];
    public ClipsRandom[] clipsRandom = [];
    public AudioSource? effectsSource;
    public AudioSource? musicSource;
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;
    public AudioMixerGroup? normalMixer;
    public AudioMixerGroup? lowMixer;

    private bool sfxDisabled;
    private float musicBaseVolume = 1f;
    private float effectsBaseVolume = 1f;

    /// <summary>Plays the named effect on its own source, restarting it if it was playing.</summary>
    public void Play(string name)
    {
        if (!sfxDisabled && Find(soundClips, name, static e => e.clipName)?.audioSource is { } source)
            source.Play();
    }

    /// <summary>Plays the named voice line on the effects source, cutting off what that source was playing; its caption shows even with effects off.</summary>
    public void PlayVOSingle(string name)
    {
        UI.VoiceCaptions.Show(name);
        if (sfxDisabled || Find(singleClips, name, static e => e.clipName) is not { } line || effectsSource is null)
            return;
        effectsSource.clip = line.clip;
        effectsSource.Play();
    }

    /// <summary>Plays one of the named entry's clips, chosen at random, on the entry's source.</summary>
    public void PlayRandomized(string name)
    {
        if (sfxDisabled || Find(clipsRandom, name, static e => e.clipName) is not { audioSource: { } source } entry)
            return;
        if (entry.clips.Length == 0)
        {
            Log.Warning($"Sound {name} has no clips to choose from");
            return;
        }
        source.clip = entry.clips[Random.Range(0, entry.clips.Length)];
        source.Play();
    }

    /// <summary>Stops the named effect, also while effects are switched off.</summary>
    public void StopSound(string name) => Find(soundClips, name, static e => e.clipName)?.audioSource?.Stop();

    public void MusicButtonPressed()
    {
        Play(SoundNames.Effects.Button);
        musicMuted = !musicMuted;
        SetMusicEnabled(!musicMuted);
    }

    public void PlayMainMusic() => SetMusicEnabled(true);

    public void StopMainMusic() => SetMusicEnabled(false);

    public void SetLowMixer() => RouteMusic(lowMixer);

    public void SetnormalMixer() => RouteMusic(normalMixer);

    /// <summary>Silences every sound of the game, music included.</summary>
    public void DisableAudioLisner() => SetListenerVolume(0f);

    public void EnableAudioLisner() => SetListenerVolume(1f);

    /// <summary>Scales the music and the effects (0 to 1) from the volumes the scene gave each source.</summary>
    public void SetVolumes(float music, float effects)
    {
        music = Mathf.Clamp01(music);
        effects = Mathf.Clamp01(effects);
        if (musicSource is not null)
            musicSource.volume = musicBaseVolume * music;
        if (effectsSource is not null)
            effectsSource.volume = effectsBaseVolume * effects;
        foreach (var entry in soundClips)
        {
            if (entry.audioSource is not null)
                entry.audioSource.volume = entry.Volume * effects;
        }
        foreach (var entry in clipsRandom)
        {
            if (entry.audioSource is not null)
                entry.audioSource.volume = entry.Volume * effects;
        }
    }

    public void DisableSFX() => sfxDisabled = true;

    public void EnableSFX() => sfxDisabled = false;

    /// <summary>Plays <paramref name="clip"/> once on the effects source, on top of what it plays.</summary>
    public void PlaySingle(AudioClip clip)
    {
        if (!sfxDisabled)
            effectsSource?.PlayOneShot(clip);
    }

    public bool EffectSourceIsPlaying() => effectsSource?.isPlaying ?? false;

    /// <summary>Plays one of <paramref name="clips"/> at a random pitch on the effects source; not silenced by the effects switch.</summary>
    public void RandomizeSFX(params AudioClip[] clips)
    {
        if (effectsSource is null || clips.Length == 0)
            return;
        effectsSource.clip = clips[Random.Range(0, clips.Length)];
        effectsSource.pitch = Random.Range(lowPitchRange, highPitchRange);
        effectsSource.Play();
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        if (effectsSource is null)
            Log.Warning("AudioManagerMain has no effects source; voice lines stay silent.");
        musicBaseVolume = musicSource?.volume ?? 1f;
        effectsBaseVolume = effectsSource?.volume ?? 1f;
        CreateSources();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private void CreateSources()
    {
        foreach (var entry in soundClips)
        {
            entry.audioSource = AddSource(entry.Volume);
            entry.audioSource.clip = entry.clip;
        }
        foreach (var entry in clipsRandom)
            entry.audioSource = AddSource(entry.Volume);
    }

    // Effects play only when asked for, never because the manager's object was enabled again.
    private AudioSource AddSource(float volume)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
        return source;
    }

    // The name selectors are static lambdas, so a look-up allocates nothing.
    private static T? Find<T>(T[] table, string name, Func<T, string> nameOf) where T : class
    {
        foreach (var entry in table)
        {
            if (string.Equals(nameOf(entry), name, StringComparison.Ordinal))
                return entry;
        }
        Log.Info("Sound " + name + " not Found");
        return null;
    }

    private void SetMusicEnabled(bool on)
    {
        if (musicSource is not null)
            musicSource.enabled = on;
    }

    private void RouteMusic(AudioMixerGroup? group)
    {
        if (musicSource is not null)
            musicSource.outputAudioMixerGroup = group;
    }

    private static void SetListenerVolume(float volume) => AudioListener.volume = volume;
}
