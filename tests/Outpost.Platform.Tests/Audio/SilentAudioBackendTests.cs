/*
 * Tests the silent backend as a simulated player: it has no device, so a voice moves through its
 * clip only when Update is given elapsed time. Tests create a voice, set it up, play it and
 * advance time with Step, then read the result through IsPlaying, GetState or Describe. The shared
 * half-second clip is all zeros, since only its length counts.
 */
using Outpost.Platform.Audio;

namespace Outpost.Platform.Tests.Audio;

public sealed class SilentAudioBackendTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private readonly SilentAudioBackend backend = new();
    private readonly AudioClip halfSecond = AudioClip.FromPcm("half", new float[22050], 1, 44100);

    public void Dispose() => backend.Dispose();

    [Fact]
    public void Non_looping_voice_stops_by_itself_at_the_clip_end()
    {
        var voice = backend.CreateVoice(halfSecond);
        backend.Play(voice);

        Step(0.45f);
        Assert.True(backend.IsPlaying(voice));
        Step(0.1f);
        Assert.Equal(PlaybackState.Stopped, backend.GetState(voice));
    }

    /// <summary>
    /// At pitch 2 the half second lasts 0.25 s, between the checks at 0.2 and 0.3. At pitch 0.5 it
    /// lasts 1 s, between 0.95 and 1.05.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.2f, 0.3f)]
    [InlineData(0.5f, 0.95f, 1.05f)]
    public void Pitch_scales_how_long_a_play_lasts(float pitch, float stillPlayingAt, float stoppedAt)
    {
        var voice = backend.CreateVoice(halfSecond);
        backend.SetPitch(voice, pitch);
        backend.Play(voice);

        Step(stillPlayingAt);
        Assert.True(backend.IsPlaying(voice));
        Step(stoppedAt - stillPlayingAt);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void Looping_voice_wraps_around_and_keeps_playing()
    {
        var voice = backend.CreateVoice(halfSecond);
        backend.SetLoop(voice, true);
        backend.Play(voice);

        Step(1.2f);

        var state = backend.Describe(voice)!.Value;
        Assert.Equal(PlaybackState.Playing, state.State);
        // 1.2 s is two whole passes of 0.5 s with 0.2 s left over. The range leaves room for
        // rounding.
        Assert.InRange(state.Position, 0.15f, 0.25f);
    }

    [Fact]
    public void Paused_voice_holds_its_place_and_resumes_from_there()
    {
        var voice = backend.CreateVoice(halfSecond);
        backend.Play(voice);
        Step(0.3f);

        backend.Pause(voice);
        // Longer than the 0.2 s left in the clip, so the voice would end here if a pause let time
        // run. After resuming it reaches 0.45 s and still plays, then 0.55 s and has stopped.
        Step(1f);
        Assert.Equal(PlaybackState.Paused, backend.GetState(voice));
        Assert.False(backend.IsPlaying(voice));

        backend.Resume(voice);
        Step(0.15f);
        Assert.True(backend.IsPlaying(voice));
        Step(0.1f);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void Play_restarts_a_voice_from_the_beginning()
    {
        var voice = backend.CreateVoice(halfSecond);
        backend.Play(voice);
        Step(0.4f);

        backend.Play(voice);
        // Without the restart the voice would be at 0.8 s, past the end. With it, it is at 0.4 s.
        Step(0.4f);

        Assert.True(backend.IsPlaying(voice));
        Assert.Equal(2, backend.PlayCount);
    }

    [Fact]
    public void Released_handle_is_inert_even_after_its_slot_is_reused()
    {
        var stale = backend.CreateVoice(halfSecond);
        backend.Play(stale);
        backend.ReleaseVoice(stale);
        var fresh = backend.CreateVoice(halfSecond);

        // Calls through the released handle must do nothing, even if the fresh voice now occupies
        // the same slot: it stays stopped and keeps its volume of 1.
        backend.Play(stale);
        backend.SetVolume(stale, 0.2f);

        Assert.Null(backend.Describe(stale));
        Assert.Equal(PlaybackState.Stopped, backend.GetState(fresh));
        Assert.Equal(1f, backend.Describe(fresh)!.Value.Volume);
        Assert.Equal(1, backend.VoiceCount);
        Assert.Equal(PlaybackState.Stopped, backend.GetState(default));
    }

    [Fact]
    public void A_first_peak_of_voices_at_once_allocates_nothing_and_each_voice_starts_as_new()
    {
        // Using one voice beforehand keeps one-time allocations out of the measurement. Its volume
        // of 0.2 also shows whether a reused slot is reset to 1.
        var warm = backend.CreateVoice(halfSecond);
        backend.SetVolume(warm, 0.2f);
        backend.ReleaseVoice(warm);

        // Allocated before the first reading so that the array itself is not counted.
        var voices = new AudioVoice[20];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < voices.Length; i++)
            voices[i] = backend.CreateVoice(halfSecond);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(voices, voice => Assert.Equal(1f, backend.Describe(voice)!.Value.Volume));
        Assert.Equal(voices.Length, backend.VoiceCount);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_clamped_to_the_unit_range(float requested, float expected)
    {
        var voice = backend.CreateVoice(halfSecond);

        // NaN has to become 0, which Math.Clamp alone would not do, as it returns NaN unchanged.
        backend.SetVolume(voice, requested);
        backend.MasterVolume = requested;

        Assert.Equal(expected, backend.Describe(voice)!.Value.Volume);
        Assert.Equal(expected, backend.MasterVolume);
    }

    private void Step(float seconds)
    {
        // Adding up frame times drifts slightly, so the small margin avoids an extra sliver of a
        // frame: 0.45 s is 27 frames. The last update is cut short when the time is not a whole
        // number of frames.
        for (var t = 0f; t < seconds - 1e-4f; t += FrameTime)
            backend.Update(MathF.Min(FrameTime, seconds - t));
    }
}
