/*
 * Plays looping music and a separate effects source in one scene and reads the volume that the
 * music's voice has on the backend. The constructor builds the scene and steps it once, so a test
 * begins with the music running and the effects idle. It then fires a one-shot, lets time pass and
 * compares MusicHeardAt with the volume set on the source.
 */
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Audio;

/// <summary>The music's sources dip under what plays elsewhere, in a running engine on the silent backend.</summary>
public sealed class MusicDuckingTests : IDisposable
{
    private const float MusicVolume = 0.5f;

    private static readonly AudioClip Tune = Tone("tune", 0.5f, 4f);
    private static readonly AudioClip Bang = Tone("bang", 1f, 0.5f);
    private static readonly AudioClip Tick = Tone("tick", 0.1f, 0.5f);

    private readonly HeadlessHost host = new();
    private AudioSource music = null!;
    private AudioSource effects = null!;

    public MusicDuckingTests()
    {
        host.AddScene("mix", () =>
        {
            var speaker = new GameObject("speaker");
            // Nothing here calls Play on the music, so it relies on the default playOnAwake to
            // start with the scene.
            music = speaker.AddComponent<AudioSource>();
            music.clip = Tune;
            music.loop = true;
            music.volume = MusicVolume;
            music.outputAudioMixerGroup = AudioMixerGroup.Music;
            effects = speaker.AddComponent<AudioSource>();
            effects.playOnAwake = false;
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Describe returns null for a voice that no longer exists, so this throws if the music has
    /// lost its voice.
    /// </summary>
    private float MusicHeardAt => Backend.Describe(music.MainVoice)!.Value.Volume;

    private SilentAudioBackend Backend => Assert.IsType<SilentAudioBackend>(host.Engine.GetSystem<AudioSystem>().Backend);

    [Fact]
    public void A_loud_effect_lowers_the_music_to_the_floor_and_the_music_comes_back_after_it()
    {
        effects.PlayOneShot(Bang);
        host.StepSeconds(0.3f);
        // At 0.3 s the half-second bang is still sounding. Only the voice is lowered; the volume
        // set on the source keeps its value, as the next line checks.
        Assert.Equal(MusicVolume * MusicDucker.DuckedGain, MusicHeardAt, 2);
        Assert.Equal(MusicVolume, music.volume);

        host.StepSeconds(5f);
        Assert.Equal(MusicVolume, MusicHeardAt);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, MusicDucker.Threshold)]
    [InlineData(false, 1f)]
    public void Quiet_or_silenced_effects_leave_the_music_alone(bool bang, float effectsVolume)
    {
        // The cases are a loud clip at zero volume, a loud clip scaled so that its peak is no
        // higher than the threshold, and a clip with a peak of 0.1 at full volume.
        effects.volume = effectsVolume;
        effects.PlayOneShot(bang ? Bang : Tick);
        host.StepSeconds(0.3f);

        Assert.Equal(MusicVolume, MusicHeardAt, 3);
    }

    [Fact]
    public void Music_moved_to_a_plain_output_plays_at_its_own_volume_under_any_effect()
    {
        // Ducking goes by the mixer group, so leaving the Music group is enough to escape it.
        music.outputAudioMixerGroup = AudioMixerGroup.Normal;
        effects.PlayOneShot(Bang);
        host.StepSeconds(0.3f);

        Assert.Equal(MusicVolume, MusicHeardAt, 3);
    }

    private static AudioClip Tone(string name, float peak, float seconds)
    {
        var samples = new float[(int)(seconds * 8000)];
        // A step of 0.3 radians gives about 21 samples to a cycle, enough for the samples to come
        // close to the requested peak.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = peak * MathF.Sin(i * 0.3f);
        return AudioClip.FromPcm(name, samples, 1, 8000);
    }
}
