using Outpost.Game.Audio;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Runtime;

namespace Outpost.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeSoundDevice device = new();
    private readonly FakeSoundSource effects = new();
    private readonly FakeSoundSource music = new();
    private AudioManagerMain sound = null!;
    private int loads;

    public SoundManagerTests()
    {
        host.AddScene("sound", () =>
        {
            loads++;
            var manager = new GameObject("Audio").AddComponent<AudioManagerMain>();
            manager.soundDevice = device;
            manager.effectsSource = effects;
            manager.musicSource = music;
            manager.soundClips =
            [
                new SoundClips { clipName = "collect", clip = new FakeClip("collect.wav"), Volume = 0.5f },
                new SoundClips { clipName = "button", clip = new FakeClip("button.wav") },
                new SoundClips { clipName = "collect", clip = new FakeClip("collect-late.wav") },
            ];
            manager.singleClips =
            [
                new SingleClips { clipName = "fire", clip = new FakeClip("fire.wav") },
                new SingleClips { clipName = "byebye", clip = new FakeClip("byebye.wav") },
            ];
            manager.clipsRandom = [new ClipsRandom { clipName = "win", clips = [new FakeClip("win1.wav"), new FakeClip("win2.wav")] }];
            sound ??= manager;
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private FakeSoundSource Collect => device.sources[0];

    private FakeSoundSource Win => device.sources[3];

    [Fact]
    public void Each_effect_gets_its_own_source_with_its_clip_and_volume()
    {
        Assert.Equal(4, device.sources.Count);
        Assert.Equal("collect.wav", Collect.clip?.name);
        Assert.Equal(0.5f, Collect.volume);
        Assert.Null(Win.clip);
    }

    [Fact]
    public void A_repeated_effect_restarts_its_source_and_the_first_entry_of_a_name_wins()
    {
        sound.Play("collect");
        sound.Play("collect");

        Assert.Equal(["Play(collect.wav)", "Play(collect.wav)"], Collect.log.Calls);
        Assert.Empty(device.sources[2].log.Calls);
    }

    [Fact]
    public void Voice_lines_share_the_effects_source_so_the_later_one_replaces_the_earlier()
    {
        sound.PlayVOSingle("fire");
        sound.PlayVOSingle("byebye");

        Assert.Equal(["Play(fire.wav)", "Play(byebye.wav)"], effects.log.Calls);
        Assert.Equal("byebye.wav", effects.clip?.name);
    }

    [Fact]
    public void A_randomised_effect_plays_one_of_its_clips_on_its_own_source()
    {
        for (var i = 0; i < 20; i++)
            sound.PlayRandomized("win");

        Assert.Equal(20, Win.log.Calls.Count);
        Assert.Equal(["Play(win1.wav)", "Play(win2.wav)"], Win.log.Calls.Distinct().Order());
        Assert.Empty(effects.log.Calls);
    }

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
        Assert.All(device.sources.Append(effects), s => Assert.Empty(s.log.Calls));
    }

    [Fact]
    public void Switching_effects_off_silences_the_named_sounds_but_not_stopping_or_randomised_pitch()
    {
        sound.DisableSFX();
        sound.Play("collect");
        sound.PlayVOSingle("fire");
        sound.PlayRandomized("win");
        sound.PlaySingle(new FakeClip("one.wav"));
        sound.StopSound("collect");
        sound.RandomizeSFX(new FakeClip("hit.wav"));

        Assert.Equal(["Stop()"], Collect.log.Calls);
        Assert.Equal(["Play(hit.wav)"], effects.log.Calls);
        Assert.InRange(effects.pitch, sound.lowPitchRange, sound.highPitchRange);
        Assert.Empty(Win.log.Calls);

        sound.EnableSFX();
        sound.Play("collect");
        Assert.Equal("Play(collect.wav)", Collect.log.Calls[^1]);
    }

    [Fact]
    public void The_music_toggle_clicks_and_switches_the_music_source()
    {
        sound.MusicButtonPressed();
        Assert.True(sound.musicMuted);
        Assert.False(music.enabled);
        Assert.Equal(["Play(button.wav)"], device.sources[1].log.Calls);

        sound.MusicButtonPressed();
        Assert.False(sound.musicMuted);
        Assert.True(music.enabled);
    }

    [Fact]
    public void The_listener_switch_sets_the_global_volume()
    {
        sound.DisableAudioLisner();
        sound.Play("collect");
        Assert.Equal(0f, device.listenerVolume);
        Assert.Single(Collect.log.Calls);

        sound.EnableAudioLisner();
        Assert.Equal(1f, device.listenerVolume);
        Assert.Single(Collect.log.Calls);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_scene_copy_destroys_itself()
    {
        SceneManager.LoadScene(0);
        host.Step();

        Assert.Equal(2, loads);
        Assert.True(sound.IsAlive());
        Assert.Same(sound, AudioManagerMain.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManagerMain>());
        Assert.Equal(4, device.sources.Count);
    }
}
