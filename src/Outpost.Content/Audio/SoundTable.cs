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
        Effect(SoundNames.Effects.Button, SoundEffect.Click, 0.8f),
        Effect(SoundNames.Effects.Coin, SoundEffect.Coin, 0.9f),
        Effect(SoundNames.Effects.Collect, SoundEffect.Collect, 0.9f),
        Effect(SoundNames.Effects.Destroy, SoundEffect.Crumble, 1f),
    ];

    public static ClipsRandom[] Randomized() =>
    [
        Randomized(SoundNames.Randomized.Ammo, SoundEffect.EmptyGun, 2, 0.9f),
        Randomized(SoundNames.Randomized.Shoot, SoundEffect.Gunfire, ShotVariants, 0.8f),
        Randomized(SoundNames.Randomized.Win, SoundEffect.Win, CelebrationVariants, 1f),
        Randomized(SoundNames.Randomized.Win2, SoundEffect.Celebrate, CelebrationVariants, 1f),
    ];

    /// <summary>The spoken lines; each falls back to a generated sound of the same mood if its file is missing.</summary>
    public static SingleClips[] VoiceLines() =>
    [
        Voice(SoundNames.VoiceLines.TooMany, SoundEffect.Alarm),
        Voice(SoundNames.VoiceLines.BigMachine, SoundEffect.Alarm),
        Voice(SoundNames.VoiceLines.ByeBye, SoundEffect.Explosion),
        Voice(SoundNames.VoiceLines.Defeated, SoundEffect.Lose),
        Voice(SoundNames.VoiceLines.Fire, SoundEffect.Cannon),
        Voice(SoundNames.VoiceLines.GoodShoot, SoundEffect.Celebrate),
        Voice(SoundNames.VoiceLines.HeadShoot, SoundEffect.Hit),
    ];

    /// <summary>Begins synthesising the music and every generated effect of the tables on worker threads.</summary>
    public static void Prepare()
    {
        _ = SoundLibrary.Music;
        _ = Effects();
        _ = Randomized();
    }

    /// <summary>Sets up <paramref name="music"/> to loop the background music from the start.</summary>
    public static void SetUpMusic(AudioSource music)
    {
        music.clip = SoundLibrary.Music;
        music.loop = true;
        music.volume = MusicVolume;
        music.playOnAwake = true;
        music.outputAudioMixerGroup = AudioMixerGroup.Music;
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
