/*
 * Puts an AudioSource in a scene of a headless engine and checks it against what the silent
 * backend records about voices, volumes and plays. The tests get their source from Load, which
 * builds a one-object scene, steps the host once and returns the component. They then move time on
 * with StepSeconds and read both the source and the Backend property. xUnit creates a new instance
 * of the class for each test case, so the host is private to a test, while the two clips are
 * static and shared.
 */
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip OneSecond = Silence("one second", 1f);
    private static readonly AudioClip Blip = Silence("blip", 0.2f);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up again on each access, so it follows a later SetBackend. IsType fails the test
    /// unless the current backend is exactly the silent one.
    /// </summary>
    private SilentAudioBackend Backend => Assert.IsType<SilentAudioBackend>(host.Engine.GetSystem<AudioSystem>().Backend);

    [Fact]
    public void Headless_host_plays_on_the_silent_backend()
    {
        var source = Load(playOnAwake: false);

        source.Play();
        Assert.True(source.isPlaying);
        source.Stop();

        Assert.False(source.isPlaying);
        Assert.False(host.Engine.GetSystem<AudioSystem>().Backend.HasDevice);
    }

    [Theory]
    [InlineData(false, 0.9f, true)]
    [InlineData(false, 1.1f, false)]
    [InlineData(true, 2.5f, true)]
    public void Source_stops_by_itself_after_its_clip_unless_it_loops(bool loop, float seconds, bool playing)
    {
        var source = Load(playOnAwake: false);
        source.loop = loop;
        source.Play();

        // The clip lasts one second, so 0.9 s is still inside it and 1.1 s is past its end.
        // Looping, 2.5 s falls in the third pass.
        host.StepSeconds(seconds);

        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_scene_and_again_on_each_enable()
    {
        var source = Load(playOnAwake: true);
        Assert.True(source.isPlaying);

        source.enabled = false;
        Assert.False(source.isPlaying);
        host.StepSeconds(2f);
        source.enabled = true;

        Assert.True(source.isPlaying);
        // One play came from the scene start and one from enabling the source again. Disabling had
        // stopped the first.
        Assert.Equal(2, Backend.PlayCount);
    }

    [Fact]
    public void Listener_volume_zero_silences_without_stopping_and_restoring_replays_nothing()
    {
        var source = Load(playOnAwake: false);

        AudioListener.volume = 0f;
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, Backend.MasterVolume);
        // The source is stopped while muted, so raising the volume again has nothing to bring back
        // and the play count stays at one.
        source.Stop();
        AudioListener.volume = 1f;

        Assert.False(source.isPlaying);
        Assert.Equal(1, Backend.PlayCount);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_without_cutting_it()
    {
        var source = Load(playOnAwake: false);
        source.Play();
        host.StepSeconds(0.3f);

        // The main clip is 0.3 s in when two 0.2 s blips join it, which makes three voices. After
        // another 0.3 s both blips have ended and given up their voices, while the main clip is
        // only at 0.6 s of its second.
        source.PlayOneShot(Blip, 0.5f);
        source.PlayOneShot(Blip);
        Assert.Equal(3, Backend.VoiceCount);
        host.StepSeconds(0.3f);

        Assert.True(Backend.IsPlaying(source.MainVoice));
        Assert.Equal(1, Backend.VoiceCount);
        source.Stop();
        // The main clip is stopped here, so isPlaying can be true only because of the one-shot.
        source.PlayOneShot(Blip);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Stop_and_pause_reach_the_one_shots_too()
    {
        var source = Load(playOnAwake: false);
        source.PlayOneShot(OneSecond);

        source.Pause();
        // Two seconds would outlast the one-second clip, so finding it playing after UnPause shows
        // that the pause held its position.
        host.StepSeconds(2f);
        Assert.False(source.isPlaying);
        source.UnPause();
        Assert.True(source.isPlaying);
        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(0, Backend.VoiceCount);
    }

    [Fact]
    public void Swapping_the_clip_stops_the_old_one_and_plays_the_new_one()
    {
        var source = Load(playOnAwake: true);

        source.clip = Blip;
        // Assigning a clip stops the old one but does not start the new one, even with playOnAwake
        // set. That takes the Play call below.
        Assert.False(source.isPlaying);
        source.Play();

        Assert.Same(Blip, Backend.Describe(source.MainVoice)?.Clip);
        Assert.Equal(1, Backend.VoiceCount);
    }

    [Fact]
    public void Settings_reach_the_voice_whenever_they_are_set()
    {
        var source = Load(playOnAwake: false);
        source.volume = 0.4f;
        source.Play();

        source.pitch = 1.5f;
        source.outputAudioMixerGroup = AudioMixerGroup.Muffled;
        // This is a snapshot of the voice, taken before the group changes back, so it still reads
        // as muffled in the assertion further down.
        var muffled = Backend.Describe(source.MainVoice)!.Value;
        source.outputAudioMixerGroup = AudioMixerGroup.Normal;

        Assert.Equal((0.4f, 1.5f, true), (muffled.Volume, muffled.Pitch, muffled.Muffled));
        Assert.False(Backend.Describe(source.MainVoice)!.Value.Muffled);
    }

    [Fact]
    public void Destroying_the_object_frees_its_voices()
    {
        var source = Load(playOnAwake: true);
        source.PlayOneShot(Blip);

        EngineObject.Destroy(source.gameObject);
        // The voices are counted only after a step, so they have to be gone by the end of that
        // step and not at the Destroy call itself.
        host.Step();

        Assert.Equal(0, Backend.VoiceCount);
    }

    [Fact]
    public void Inactive_source_refuses_to_play_and_says_so()
    {
        var source = Load(playOnAwake: false);
        source.gameObject.SetActive(false);

        source.Play();
        source.PlayOneShot(Blip);

        Assert.False(source.isPlaying);
        // One warning for each refused call, Play and PlayOneShot, and neither reaches the
        // backend.
        Assert.Equal(2, host.Log.Warnings.Count);
        Assert.Equal(0, Backend.PlayCount);
    }

    [Fact]
    public void New_backend_inherits_the_listener_volume_and_sources_play_on_it()
    {
        var source = Load(playOnAwake: true);
        AudioListener.volume = 0.25f;
        var replacement = new SilentAudioBackend();

        // The volume was set before the swap and the replacement is never told it here, so the
        // audio system has to carry it over. Playback is not carried over: the source falls silent
        // until Play is called again.
        host.Engine.GetSystem<AudioSystem>().SetBackend(replacement);
        Assert.False(source.isPlaying);
        source.Play();

        Assert.Equal(0.25f, replacement.MasterVolume);
        Assert.True(replacement.IsPlaying(source.MainVoice));
    }

    private AudioSource Load(bool playOnAwake)
    {
        // Filled in by the scene callback, which must have run by the time Step returns for the
        // null-forgiving return to hold.
        AudioSource? source = null;
        host.AddScene("audio", () =>
        {
            source = new GameObject("speaker").AddComponent<AudioSource>();
            source.clip = OneSecond;
            source.playOnAwake = playOnAwake;
        });
        host.Step();
        return source!;
    }

    /// <summary>
    /// Mono at 8000 Hz, so 0.2 s becomes 1600 zero samples. Only the length matters to these tests.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) =>
        AudioClip.FromPcm(name, new float[(int)(seconds * 8000)], 1, 8000);
}
