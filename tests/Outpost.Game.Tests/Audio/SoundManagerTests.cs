/*
 * Exercises the sound manager on a headless host whose silent backend counts plays and voices, so
 * playback can be checked without a sound device. The constructor registers a scene that builds a
 * manager with a few named entries, then steps once so that it is loaded. Tests call the manager
 * through `sound` and look at its sources, their clips or the backend's counts. The scene builder
 * runs again on a reload, but `sound` stays on the first manager.
 */
using Outpost.Game.Audio;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Runtime;

namespace Outpost.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// At 8000 samples a second this makes 4000 mono samples a clip. Tests lean on the length: 0.4
    /// s falls inside a clip, 1 s lies past its end.
    /// </summary>
    private const float ClipSeconds = 0.5f;

    private readonly HeadlessHost host = new();
    private AudioManagerMain sound = null!;
    /// <summary>
    /// Counts runs of the scene builder: 1 after the constructor, 2 once a test has loaded scene 0
    /// again.
    /// </summary>
    private int loads;

    public SoundManagerTests()
    {
        host.AddScene("sound", () =>
        {
            loads++;
            var manager = new GameObject("Audio").AddComponent<AudioManagerMain>();
            manager.effectsSource = QuietSource(manager.gameObject);
            manager.musicSource = QuietSource(manager.gameObject);
            manager.normalMixer = AudioMixerGroup.Normal;
            manager.lowMixer = AudioMixerGroup.Muffled;
            // Tests reach these entries by index, so their order matters: 0 and 2 share the name
            // "collect" to test which one wins, and 1 is the click of the music button.
            manager.soundClips =
            [
                new SoundClips { clipName = "collect", clip = Clip("collect"), Volume = 0.5f },
                new SoundClips { clipName = "button", clip = Clip("button") },
                new SoundClips { clipName = "collect", clip = Clip("collect-late") },
            ];
            manager.singleClips =
            [
                new SingleClips { clipName = "fire", clip = Clip("fire") },
                new SingleClips { clipName = "byebye", clip = Clip("byebye") },
            ];
            manager.clipsRandom = [new ClipsRandom { clipName = "win", clips = [Clip("win1"), Clip("win2")], Volume = 0.8f }];
            // Assigned only while null, so a reload that builds a second manager leaves the field
            // on the one that should survive.
            sound ??= manager;
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private SilentAudioBackend Backend => (SilentAudioBackend)host.Engine.GetSystem<AudioSystem>().Backend;

    private AudioSource Collect => sound.soundClips[0].audioSource!;

    private AudioSource Effects => sound.effectsSource!;

    private static AudioClip Clip(string name) => AudioClip.FromPcm(name, new float[(int)(8000 * ClipSeconds)], 1, 8000);

    /// <summary>
    /// The source must not start by itself, because tests compare the backend's play count with
    /// exact numbers, beginning at 0.
    /// </summary>
    private static AudioSource QuietSource(GameObject owner)
    {
        var source = owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    [Fact]
    public void Each_effect_gets_its_own_source_with_its_clip_and_volume_and_stays_quiet_until_asked()
    {
        var sources = sound.GetComponents<AudioSource>();

        // Two sources come from the scene builder, three from soundClips and one from the random
        // entry. The two voice lines add none, since they play on the effects source.
        Assert.Equal(2 + 3 + 1, sources.Length);
        Assert.Equal("collect", Collect.clip?.Name);
        Assert.Equal(0.5f, Collect.volume);
        Assert.Equal(0.8f, sound.clipsRandom[0].audioSource!.volume);
        Assert.Null(sound.clipsRandom[0].audioSource!.clip);
        Assert.Equal(0, Backend.PlayCount);
    }

    [Fact]
    public void A_repeated_effect_restarts_its_one_source_and_the_first_entry_of_a_name_wins()
    {
        sound.Play("collect");
        // The second call comes 0.4 s into a 0.5 s clip. At 0.7 s the first run would have ended,
        // so the source can still be playing only because it was restarted.
        host.StepSeconds(0.4f);
        sound.Play("collect");
        host.StepSeconds(0.3f);

        Assert.True(Collect.isPlaying);
        Assert.Equal(2, Backend.PlayCount);
        Assert.Equal(1, Backend.VoiceCount);
        Assert.False(sound.soundClips[2].audioSource!.isPlaying);
    }

    [Fact]
    public void Voice_lines_share_the_effects_source_so_the_later_one_replaces_the_earlier()
    {
        sound.PlayVOSingle("fire");
        sound.PlayVOSingle("byebye");
        host.StepSeconds(0.1f);

        Assert.Equal("byebye", Effects.clip?.Name);
        Assert.True(Effects.isPlaying);
        Assert.Equal(1, Backend.VoiceCount);
    }

    [Fact]
    public void A_randomised_effect_plays_one_of_its_clips_on_its_own_source()
    {
        var chosen = new HashSet<string>();
        // Twenty draws make it very unlikely that one clip is missed: with even odds the chance is
        // 2 in 2^20, about one in 500,000.
        for (var i = 0; i < 20; i++)
        {
            sound.PlayRandomized("win");
            chosen.Add(sound.clipsRandom[0].audioSource!.clip!.Name);
        }

        // The set has no promised order, so the names are sorted before they are compared.
        Assert.Equal(["win1", "win2"], chosen.Order());
        Assert.Equal(20, Backend.PlayCount);
        Assert.Null(Effects.clip);
    }

    /// <summary>
    /// Lookup is by exact case and within the operation's own list: "Collect" does not match
    /// "collect", "collect" is no voice line, and "fire" is a voice line that StopSound does not
    /// find.
    /// </summary>
    [Theory]
    [InlineData("Play", "Collect")]
    [InlineData("Play", "coin")]
    [InlineData("PlayVOSingle", "collect")]
    [InlineData("PlayRandomized", "winner")]
    [InlineData("StopSound", "fire")]
    public void A_name_no_entry_carries_is_logged_and_nothing_plays(string operation, string name)
    {
        Action<string> call = operation switch
        {
            "Play" => sound.Play,
            "PlayVOSingle" => sound.PlayVOSingle,
            "PlayRandomized" => sound.PlayRandomized,
            _ => sound.StopSound,
        };

        call(name);

        Assert.True(host.Log.Contains(LogLevel.Info, $"Sound {name} not Found"), host.Log.ToString());
        Assert.Equal(0, Backend.PlayCount);
    }

    [Fact]
    public void Switching_effects_off_silences_the_named_sounds_but_not_stopping_or_the_pitched_effect()
    {
        sound.Play("collect");
        sound.DisableSFX();
        sound.PlayVOSingle("fire");
        sound.PlayRandomized("win");
        sound.PlaySingle(Clip("one"));
        sound.StopSound("collect");
        // The one play counted is the "collect" from before the switch. The three calls made after
        // it add nothing, while StopSound still takes effect.
        Assert.Equal(1, Backend.PlayCount);
        Assert.False(Collect.isPlaying);

        // This call ignores the switch: it puts the clip on the effects source and picks a pitch
        // between the two range limits.
        sound.RandomizeSFX(Clip("hit"));
        Assert.Equal("hit", Effects.clip?.Name);
        Assert.InRange(Effects.pitch, sound.lowPitchRange, sound.highPitchRange);
        Assert.True(sound.EffectSourceIsPlaying());

        sound.EnableSFX();
        sound.Play("collect");
        Assert.True(Collect.isPlaying);
    }

    [Fact]
    public void The_music_toggle_clicks_and_switches_the_music_source_and_the_mixer_routes_it()
    {
        sound.MusicButtonPressed();
        Assert.True(sound.musicMuted);
        Assert.False(sound.musicSource!.enabled);
        Assert.True(sound.soundClips[1].audioSource!.isPlaying);

        sound.MusicButtonPressed();
        Assert.False(sound.musicMuted);
        Assert.True(sound.musicSource.enabled);

        sound.SetLowMixer();
        Assert.Same(AudioMixerGroup.Muffled, sound.musicSource.outputAudioMixerGroup);
        sound.SetnormalMixer();
        Assert.Same(AudioMixerGroup.Normal, sound.musicSource.outputAudioMixerGroup);
    }

    [Fact]
    public void The_listener_switch_silences_everything_while_sources_keep_working()
    {
        sound.DisableAudioLisner();
        sound.Play("collect");
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(Collect.isPlaying);

        // One second outlasts the clip, so it runs out while the listener is off. Switching the
        // listener on again must not replay it, which keeps the count at 1.
        host.StepSeconds(1f);
        sound.EnableAudioLisner();
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1, Backend.PlayCount);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_scene_copy_destroys_itself()
    {
        // The load runs the builder again and makes a second manager. One step later that copy
        // must be gone and the first must still be the instance.
        SceneManager.LoadScene(0);
        host.Step();

        Assert.Equal(2, loads);
        Assert.True(sound.IsAlive());
        Assert.Same(sound, AudioManagerMain.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManagerMain>());
    }
}
