/*
 * Plays the tutorial scene and reads the audio system's music gain at three points: before
 * shooting, during a held shot and after the gun stops. The gain must start at exactly 1, fall
 * below 0.8 while the pointer is down and climb over 0.8 again afterwards.
 */
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Audio;

namespace Outpost.Game.Tests.Audio;

/// <summary>The game's music, in the real scene, dips while the gun fires and comes back after.</summary>
public sealed class MusicUnderGunfireTests : IDisposable
{
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    private float MusicGain => scene.host.Engine.GetSystem<AudioSystem>().MusicGain;

    [Fact]
    public void The_music_plays_on_a_ducked_output_and_dips_while_the_gun_fires()
    {
        scene.Play();
        var music = AudioManagerMain.instance!.musicSource!;
        Assert.True(music.outputAudioMixerGroup!.IsDucked);
        Assert.True(AudioManagerMain.instance.lowMixer!.IsDucked);
        Assert.Equal(1f, MusicGain);

        TutorialScene.Level.GotoShootingView(TutorialScene.Level.fireWeopon_Holder!.weoponController!);
        scene.host.StepSeconds(0.5f);
        scene.host.Input.PointerDown(new Vector2(270f, 700f));
        scene.host.StepSeconds(2.5f);
        Assert.True(MusicGain < 0.8f, $"music gain {MusicGain} while firing");

        // The level is lost before the pointer is lifted, and the six seconds that follow give the
        // gain time to recover.
        TutorialScene.Level.PlayerLoss();
        scene.host.Input.PointerUp();
        scene.host.StepSeconds(6f);
        Assert.True(MusicGain > 0.8f, $"music gain {MusicGain} after the gun fell silent");
    }
}
