namespace Outpost.Platform.Audio.Synthesis;

/// <summary>The sound effects <see cref="SoundSynthesizer"/> can generate.</summary>
public enum SoundEffect
{
    /// <summary>A punchy gunshot: noise crack over a low thump.</summary>
    Gunfire = 0,

    /// <summary>A long blast with a darkening roar and a deep rumble.</summary>
    Explosion = 1,

    /// <summary>Two bright rising blips.</summary>
    Coin = 2,

    /// <summary>A short interface tick for buttons.</summary>
    Click = 3,

    /// <summary>A quick rising arpeggio for picking things up.</summary>
    Collect = 4,

    /// <summary>A swelling sweep of filtered air.</summary>
    Whoosh = 5,

    /// <summary>A short dull thud.</summary>
    Hit = 6,

    /// <summary>A low motor hum, one second long, seamless when looped.</summary>
    Engine = 7,

    /// <summary>A short victory fanfare.</summary>
    Win = 8,

    /// <summary>A sparkling chord and arpeggio for a reward screen.</summary>
    Celebrate = 9,

    /// <summary>A falling "you lost" phrase.</summary>
    Lose = 10,

    /// <summary>A two-tone warning siren.</summary>
    Alarm = 11,

    /// <summary>The dry double click of a gun with no ammunition.</summary>
    EmptyGun = 12,

    /// <summary>Clack, slide, clack: a weapon being reloaded.</summary>
    Reload = 13,

    /// <summary>A heavy cannon shot, between a gunshot and an explosion.</summary>
    Cannon = 14,

    /// <summary>Masonry breaking: a thud followed by falling debris.</summary>
    Crumble = 15,
}
