using Outpost.Platform.Runtime;

namespace Outpost.Platform.Audio;

/// <summary>
/// The engine's audio subsystem: owns the backend and advances it once per frame in real time, and
/// frees the voices of finished one-shots. It starts with a <see cref="SilentAudioBackend"/>, which
/// is what the headless host keeps; the window host installs the device with
/// <c>engine.GetSystem&lt;AudioSystem&gt;().SetBackend(RaylibAudioBackend.Open(log))</c>.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> sources = [];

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
        Backend.Update(engine.Clock.unscaledDeltaTime);
        foreach (var source in sources)
            source.ReleaseFinishedOneShots();
    }

    protected internal override void Shutdown() => Backend.Dispose();
}
