/*
 * Exercises RaylibAudioBackend on an actual audio device; the tests are skipped where none can be
 * opened. The backend is opened on first use and writes to the recording log. Playback there takes
 * real time, so tests call UpdateUntil, which keeps calling Update until a state is reached, and
 * then check the voice.
 */
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Tests.Audio;

public sealed class RaylibAudioBackendTests : IDisposable
{
    /// <summary>
    /// The limit on one wait. UpdateUntil returns false when it runs out, so a voice that never
    /// stops fails its assertion instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly RecordingLogSink log = new();
    private readonly Lazy<IAudioBackend> backend;

    public RaylibAudioBackendTests() => backend = new(() => RaylibAudioBackend.Open(log));

    private IAudioBackend Backend => backend.Value;

    public void Dispose()
    {
        // Reading Value unconditionally would open a device only to close it again.
        if (backend.IsValueCreated)
            backend.Value.Dispose();
    }

    [AudioDeviceFact]
    public void One_shot_plays_then_stops_by_itself()
    {
        var voice = Backend.CreateVoice(SoundSynthesizer.Create(SoundEffect.Click, 1));

        Backend.Play(voice);

        Assert.True(Backend.HasDevice);
        Assert.Empty(log.Entries);
        Assert.True(Backend.IsPlaying(voice));
        Assert.True(UpdateUntil(() => Backend.GetState(voice) == PlaybackState.Stopped));
        Backend.ReleaseVoice(voice);
    }

    [AudioDeviceFact]
    public void Looping_voice_keeps_streaming_through_muffle_pause_and_stop()
    {
        var voice = Backend.CreateVoice(SoundSynthesizer.Create(SoundEffect.Engine, 1));
        Backend.SetLoop(voice, true);
        Backend.Play(voice);

        var frames = 0;
        // The condition runs once after each Update, so this pumps 30 frames. The count carries on
        // to 60 below, giving 30 more with the muffling on.
        UpdateUntil(() => ++frames == 30);
        Backend.SetMuffled(voice, true);
        UpdateUntil(() => ++frames == 60);
        Assert.True(Backend.IsPlaying(voice));

        Backend.Pause(voice);
        Backend.Update(1f / 60f);
        Assert.Equal(PlaybackState.Paused, Backend.GetState(voice));
        Backend.Resume(voice);
        Assert.True(Backend.IsPlaying(voice));
        Backend.Stop(voice);
        Assert.Equal(PlaybackState.Stopped, Backend.GetState(voice));
    }

    [AudioDeviceFact]
    public void Looping_voice_told_to_stop_looping_plays_out_and_stops()
    {
        var voice = Backend.CreateVoice(SoundSynthesizer.Create(SoundEffect.Engine, 1));
        Backend.SetLoop(voice, true);
        Backend.Play(voice);
        // One update lets the loop get going before it is told to end, so the change meets a voice
        // that is already playing.
        Backend.Update(1f / 60f);

        Backend.SetLoop(voice, false);

        Assert.True(UpdateUntil(() => Backend.GetState(voice) == PlaybackState.Stopped));
    }

    [AudioDeviceFact]
    public void Overlapping_one_shots_beyond_the_pool_take_back_the_oldest()
    {
        var clip = SoundSynthesizer.Create(SoundEffect.Explosion, 1);
        var voices = new AudioVoice[9];
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = Backend.CreateVoice(clip);
            // Even indices are muffled, so the nine voices are five muffled and four plain ones.
            // The first is the oldest and must read as stopped just one update after the last has
            // started.
            Backend.SetMuffled(voices[i], i % 2 == 0);
            Backend.Play(voices[i]);
        }

        Backend.Update(1f / 60f);

        Assert.Equal(PlaybackState.Stopped, Backend.GetState(voices[0]));
        foreach (var voice in voices)
            Backend.ReleaseVoice(voice);
    }

    /// <summary>Pumps the backend like a frame loop until the condition holds or patience runs out.</summary>
    private bool UpdateUntil(Func<bool> condition) =>
        SpinWait.SpinUntil(() =>
        {
            // SpinUntil repeats this as fast as it can, not 60 times a second. The 1/60 is only
            // the elapsed time reported to the backend.
            Backend.Update(1f / 60f);
            return condition();
        }, Patience);
}
