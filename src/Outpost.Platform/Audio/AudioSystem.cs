using Outpost.Platform.Runtime;

namespace Outpost.Platform.Audio;

/// <summary>
/// The engine's audio subsystem: owns the backend and advances it once per frame in real time, frees
/// the voices of finished one-shots, and dips the music under loud effects (<see cref="MusicDucker"/>). It starts with a <see cref="SilentAudioBackend"/>, which
/// is what the headless host keeps; the window host installs the device with
/// <c>engine.GetSystem&lt;AudioSystem&gt;().SetBackend(RaylibAudioBackend.Open(log))</c>.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    // Room for every source a stage plays, so a source first heard in play grows no list.
    private readonly List<AudioSource> sources = new(128);
    private readonly MusicDucker ducker = new();

    /// <summary>The gain the music plays at under the effects of the moment, 1 when they are quiet.</summary>
    public float MusicGain => ducker.Gain;

    /// <summary>Where every source of this engine plays.</summary>
    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>
    /// Replaces the backend, keeping the listener volume. Voices on the old one are dropped (sources
    /// are silent until played again) and the old backend is disposed.
    /// </summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend))
            return;
        foreach (var source in sources)
            source.ForgetVoices();
        backend.MasterVolume = Backend.MasterVolume;
        Backend.Dispose();
        Backend = backend;
    }

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>Before Update, so what sources see there reflects the time that has just passed.</summary>
    protected internal override void PreUpdate()
    {
        var seconds = engine.Clock.unscaledDeltaTime;
        Backend.Update(seconds);
        var effectsLevel = 0f;
        foreach (var source in sources)
        {
            source.ReleaseFinishedOneShots();
            if (!source.IsDucked)
                effectsLevel += source.PlayingLevel();
        }
        var musicGain = ducker.Update(effectsLevel, seconds);
        foreach (var source in sources)
            source.SetDuckGain(source.IsDucked ? musicGain : 1f);
    }

    protected internal override void Shutdown() => Backend.Dispose();
}
