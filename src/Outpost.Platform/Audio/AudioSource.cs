using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Audio;

/// <summary>
/// Plays a clip from a scene object: the main clip with <see cref="Play"/> (restarting it), and any
/// number of overlapping extra clips with <see cref="PlayOneShot"/>, which never cut the main one.
/// It plays when enabled if <see cref="playOnAwake"/> is set, and stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Beyond this many overlapping one-shots on one source, the oldest is cut.</summary>
    private const int MaxOneShots = 16;

    /// <summary>Ducking changes smaller than this are not pushed to the voices (a frame's worth of a slow recovery).</summary>
    private const float DuckGainStep = 0.002f;

    private readonly List<OneShot> oneShots = new(4);
    private AudioSystem? system;
    private AudioVoice mainVoice;
    private AudioClip? clipValue;
    private AudioMixerGroup? group;
    private bool loopValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float duckGain = 1f;

    /// <summary>The main clip. Assigning another one stops what the source was playing of the old one.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(value, clipValue))
                return;
            ReleaseMainVoice();
            clipValue = value;
        }
    }

    /// <summary>Whether the source starts playing whenever it becomes enabled (the default).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Whether the main clip starts over when it ends.</summary>
    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            Backend?.SetLoop(mainVoice, value);
        }
    }

    /// <summary>Volume in [0, 1]; one-shots play at this times their own scale.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = AudioLimits.ClampVolume(value);
            ApplyToVoices();
        }
    }

    /// <summary>Speed and pitch factor of everything the source plays.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = AudioLimits.ClampPitch(value);
            ApplyToVoices();
        }
    }

    /// <summary>The output the source is heard through; null means the normal output.</summary>
    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => group;
        set
        {
            group = value;
            ApplyToVoices();
        }
    }

    /// <summary>Whether the main clip or any one-shot is currently heard (paused counts as not playing).</summary>
    public bool isPlaying
    {
        get
        {
            var backend = Backend;
            if (backend is null)
                return false;
            if (backend.IsPlaying(mainVoice))
                return true;
            foreach (var shot in oneShots)
            {
                if (backend.IsPlaying(shot.Voice))
                    return true;
            }
            return false;
        }
    }

    /// <summary>The main clip's voice, for tests that look into the backend.</summary>
    internal AudioVoice MainVoice => mainVoice;

    private bool IsMuffled => group?.IsMuffled ?? false;

    /// <summary>Whether the source is routed to an output that dips under effects.</summary>
    internal bool IsDucked => group?.IsDucked ?? false;

    private IAudioBackend? Backend => system?.Backend;

    /// <summary>Plays the main clip from its beginning.</summary>
    public void Play()
    {
        if (!CanPlay("Play") || clipValue is null)
            return;
        var backend = Connect();
        if (!mainVoice.IsAssigned)
        {
            mainVoice = backend.CreateVoice(clipValue);
            backend.SetLoop(mainVoice, loopValue);
        }
        ApplyToVoices();
        backend.Play(mainVoice);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Log.Warning($"PlayOneShot on the audio source of '{name}' was given no clip.");
            return;
        }
        if (!CanPlay("PlayOneShot"))
            return;
        var backend = Connect();
        if (oneShots.Count == MaxOneShots)
            ReleaseOneShot(0);
        var shot = new OneShot(backend.CreateVoice(oneShotClip), oneShotClip, Math.Max(0f, volumeScale));
        oneShots.Add(shot);
        Apply(backend, shot.Voice, shot.Scale);
        backend.Play(shot.Voice);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        Backend?.Stop(mainVoice);
        while (oneShots.Count > 0)
            ReleaseOneShot(oneShots.Count - 1);
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => ForEachVoice(static (backend, voice) => backend.Pause(voice));

    /// <summary>Continues what <see cref="Pause"/> held.</summary>
    public void UnPause() => ForEachVoice(static (backend, voice) => backend.Resume(voice));

    protected internal override void OnEnable()
    {
        if (playOnAwake && clipValue is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        ReleaseMainVoice();
        system?.Unregister(this);
        system = null;
    }

    /// <summary>Frees the voices of one-shots that have played out.</summary>
    internal void ReleaseFinishedOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (Backend!.GetState(oneShots[i].Voice) == PlaybackState.Stopped)
                ReleaseOneShot(i);
        }
    }

    /// <summary>How loud what the source plays now can get: each playing voice's volume times its clip's peak, summed.</summary>
    internal float PlayingLevel()
    {
        var backend = Backend;
        if (backend is null)
            return 0f;
        var level = 0f;
        if (clipValue is not null && backend.IsPlaying(mainVoice))
            level += volumeValue * clipValue.Peak;
        foreach (var shot in oneShots)
        {
            if (backend.IsPlaying(shot.Voice))
                level += volumeValue * shot.Scale * shot.Clip.Peak;
        }
        return level;
    }

    /// <summary>Scales everything the source plays by <paramref name="gain"/> on top of its volume; small changes are let be.</summary>
    internal void SetDuckGain(float gain)
    {
        // The small steps of a slow recovery wait until they add up; the last one, back to 1, always lands.
        if (gain == duckGain || (gain != 1f && MathF.Abs(gain - duckGain) < DuckGainStep))
            return;
        duckGain = gain;
        ApplyToVoices();
    }

    /// <summary>Drops every voice handle without telling the backend, which is being replaced.</summary>
    internal void ForgetVoices()
    {
        mainVoice = default;
        oneShots.Clear();
    }

    private bool CanPlay(string operation)
    {
        if (isActiveAndEnabled)
            return true;
        Log.Warning($"{operation} ignored: the audio source of '{name}' is disabled or inactive.");
        return false;
    }

    private IAudioBackend Connect()
    {
        if (system is null)
        {
            system = engine.GetSystem<AudioSystem>();
            system.Register(this);
        }
        return system.Backend;
    }

    private void ApplyToVoices()
    {
        var backend = Backend;
        if (backend is null)
            return;
        Apply(backend, mainVoice, 1f);
        foreach (var shot in oneShots)
            Apply(backend, shot.Voice, shot.Scale);
    }

    private void Apply(IAudioBackend backend, AudioVoice voice, float volumeScale)
    {
        backend.SetVolume(voice, volumeValue * volumeScale * duckGain);
        backend.SetPitch(voice, pitchValue);
        backend.SetMuffled(voice, IsMuffled);
    }

    private void ForEachVoice(Action<IAudioBackend, AudioVoice> action)
    {
        var backend = Backend;
        if (backend is null)
            return;
        action(backend, mainVoice);
        foreach (var shot in oneShots)
            action(backend, shot.Voice);
    }

    private void ReleaseOneShot(int index)
    {
        Backend?.ReleaseVoice(oneShots[index].Voice);
        oneShots.RemoveAt(index);
    }

    private void ReleaseMainVoice()
    {
        Backend?.ReleaseVoice(mainVoice);
        mainVoice = default;
    }

    private readonly record struct OneShot(AudioVoice Voice, AudioClip Clip, float Scale);
}
