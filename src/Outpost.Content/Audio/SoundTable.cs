using Outpost.Game.Audio;
using Outpost.Platform.Audio;
using SoundEffect = Outpost.Platform.Audio.Synthesis.SoundEffect;

namespace Outpost.Content.Audio;

/// <summary>The sound manager's tables: every name the game asks for, with its clip and volume.</summary>
public static class SoundTable
{
    private const int ShotVariants = 4;
    private const int CelebrationVariants = 2;
    private const float MusicVolume = 0.35f;

    public static SoundClips[] Effects() =>
    [
        Effect("button", SoundEffect.Click, 0.8f),
        Effect("coin", SoundEffect.Coin, 0.9f),
        Effect("collect", SoundEffect.Collect, 0.9f),
        Effect("destroy", SoundEffect.Crumble, 1f),
    ];

    public static ClipsRandom[] Randomized() =>
    [
        Randomized("ammo", SoundEffect.EmptyGun, 2, 0.9f),
        Randomized("shoot", SoundEffect.Gunfire, ShotVariants, 0.8f),
        Randomized("win", SoundEffect.Win, CelebrationVariants, 1f),
        Randomized("win2", SoundEffect.Celebrate, CelebrationVariants, 1f),
    ];

    /// <summary>The spoken lines; each falls back to a generated sound of the same mood if its file is missing.</summary>
    public static SingleClips[] VoiceLines() =>
    [
        Voice("toomany", SoundEffect.Alarm),
        Voice("bigmachine", SoundEffect.Alarm),
        Voice("byebye", SoundEffect.Explosion),
        Voice("defeated", SoundEffect.Lose),
        Voice("fire", SoundEffect.Cannon),
        Voice("goodShoot", SoundEffect.Celebrate),
        Voice("headshoot", SoundEffect.Hit),
    ];

    /// <summary>Sets up <paramref name="music"/> to loop the background music from the start.</summary>
    public static void SetUpMusic(AudioSource music)
    {
        music.clip = SoundLibrary.Music;
        music.loop = true;
        music.volume = MusicVolume;
        music.playOnAwake = true;
        music.outputAudioMixerGroup = AudioMixerGroup.Normal;
    }

    private static SoundClips Effect(string name, SoundEffect effect, float volume) =>
        new() { clipName = name, clip = SoundLibrary.Effect(effect), Volume = volume };

    private static ClipsRandom Randomized(string name, SoundEffect effect, int variants, float volume)
    {
        var clips = new AudioClip[variants];
        for (var i = 0; i < variants; i++)
            clips[i] = SoundLibrary.Effect(effect, i + 1);
        return new ClipsRandom { clipName = name, clips = clips, Volume = volume };
    }

    private static SingleClips Voice(string name, SoundEffect fallback) =>
        new() { clipName = name, clip = SoundLibrary.VoiceLine(name, fallback) };
}
