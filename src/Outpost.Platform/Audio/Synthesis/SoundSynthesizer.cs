namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// Generates the game's sound effects and music in code. The same effect and seed always give the
/// same samples; other seeds give slightly different takes (useful for randomised variants).
/// Clips are mono at <see cref="SampleRate"/>, peak-normalised, and one-shots fade in and out
/// over a few milliseconds so they never click.
/// </summary>
public static class SoundSynthesizer
{
    /// <summary>Sample rate of every generated clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Generates one sound effect.</summary>
    public static AudioClip Create(SoundEffect effect, int seed)
    {
        var b = new SoundBuilder(seed, SampleRate);
        return effect switch
        {
            SoundEffect.Gunfire => ImpactSounds.Gunfire(b),
            SoundEffect.Explosion => ImpactSounds.Explosion(b),
            SoundEffect.Coin => ToneSounds.Coin(b),
            SoundEffect.Click => ImpactSounds.Click(b),
            SoundEffect.Collect => ToneSounds.Collect(b),
            SoundEffect.Whoosh => ImpactSounds.Whoosh(b),
            SoundEffect.Hit => ImpactSounds.Hit(b),
            SoundEffect.Engine => ToneSounds.Engine(b),
            SoundEffect.Win => ToneSounds.Win(b),
            SoundEffect.Celebrate => ToneSounds.Celebrate(b),
            SoundEffect.Lose => ToneSounds.Lose(b),
            SoundEffect.Alarm => ToneSounds.Alarm(b),
            SoundEffect.EmptyGun => ImpactSounds.EmptyGun(b),
            SoundEffect.Reload => ImpactSounds.Reload(b),
            SoundEffect.Cannon => ImpactSounds.Cannon(b),
            SoundEffect.Crumble => ImpactSounds.Crumble(b),
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
        };
    }

    /// <summary>Generates eight seconds of background music (four bars at 120 beats per minute) that loops seamlessly.</summary>
    public static AudioClip CreateMusicLoop(int seed) => MusicLoop.Create(new SoundBuilder(seed, SampleRate));

    /// <summary>Whether the clip made for <paramref name="effect"/> is meant to be played looping.</summary>
    public static bool IsLoop(SoundEffect effect) => effect == SoundEffect.Engine;
}
