/*
 * Checks that AudioClip.MakeInBackground hands back a clip at once and that reading its contents
 * waits for the maker. HeldBack wraps a finished clip in a maker that blocks on the gate, so a
 * test can use the clip first and then open the gate from another task. Failing makers and several
 * makers running together are covered as well.
 */
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;

namespace Outpost.Platform.Tests.Audio;

/// <summary>Clips handed out while a worker thread is still making them.</summary>
public sealed class BackgroundClipTests : IDisposable
{
    private readonly ManualResetEventSlim gate = new();
    private readonly AudioClip halfSecond = AudioClip.FromPcm("half", new float[22050], 1, 44100);

    public void Dispose()
    {
        // Opened before it is disposed, so that a maker still waiting after a failed assertion can
        // finish.
        gate.Set();
        gate.Dispose();
    }

    [Fact]
    public void A_clip_read_before_it_is_made_waits_and_gives_the_made_contents()
    {
        var clip = AudioClip.MakeInBackground(HeldBack(halfSecond));
        Assert.False(clip.IsReady);

        // The gate is opened from another thread because the property reads below block this one
        // until the clip is made.
        using var release = Task.Run(gate.Set);
        Assert.Equal(("half", 1, 44100, 22050, 0.5f), (clip.Name, clip.Channels, clip.SampleRate, clip.FrameCount, clip.Length));
        Assert.True(clip.IsReady);
        Assert.Equal(halfSecond.ToWav(), clip.ToWav());
    }

    [Fact]
    public void A_clip_played_while_it_is_still_being_made_plays_for_its_whole_length()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(AudioClip.MakeInBackground(HeldBack(halfSecond)));
        backend.Play(voice);

        using var release = Task.Run(gate.Set);
        // The clip lasts 22050 / 44100 = 0.5 s, so the voice still plays at 0.45 s and has ended
        // at 0.55 s, although its length was unknown when Play was called.
        backend.Update(0.45f);
        Assert.True(backend.IsPlaying(voice));
        backend.Update(0.1f);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void A_failure_while_making_the_clip_surfaces_at_its_first_use()
    {
        var clip = AudioClip.MakeInBackground(() => throw new InvalidOperationException("no samples"));

        // Assert.Throws wants this exact type, so the maker's exception must come out unwrapped
        // and not inside an AggregateException.
        var error = Assert.Throws<InvalidOperationException>(() => clip.Length);
        Assert.Equal("no samples", error.Message);
    }

    [Theory]
    [InlineData(SoundEffect.Gunfire, 1)]
    [InlineData(SoundEffect.Gunfire, 3)]
    [InlineData(SoundEffect.Crumble, 2)]
    public void Effects_made_side_by_side_on_workers_match_the_ones_made_in_line(SoundEffect effect, int seed)
    {
        var inLine = SoundSynthesizer.Create(effect, seed);
        // ToArray starts all four makers before any result is read, so state shared between
        // synthesizer runs could show up as differing samples.
        var made = Enumerable.Range(0, 4).Select(_ => AudioClip.MakeInBackground(() => SoundSynthesizer.Create(effect, seed))).ToArray();

        Assert.All(made, clip => Assert.Equal(inLine.ToWav(WavEncoding.Float32), clip.ToWav(WavEncoding.Float32)));
    }

    private Func<AudioClip> HeldBack(AudioClip clip) => () =>
    {
        gate.Wait();
        return clip;
    };
}
