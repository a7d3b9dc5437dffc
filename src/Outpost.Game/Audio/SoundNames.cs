namespace Outpost.Game.Audio;

/// <summary>
/// Every name the game asks the sound manager for, grouped by the table that must carry it: a name
/// missing from its table plays nothing.
/// </summary>
public static class SoundNames
{
    /// <summary>Effects with a source of their own, played with <see cref="AudioManagerMain.Play"/>.</summary>
    public static class Effects
    {
        public const string Button = "button";
        public const string Coin = "coin";
        public const string Collect = "collect";
        public const string Destroy = "destroy";
    }

    /// <summary>Names with several alternative clips, played with <see cref="AudioManagerMain.PlayRandomized"/>.</summary>
    public static class Randomized
    {
        public const string Ammo = "ammo";
        public const string Shoot = "shoot";
        public const string Win = "win";
        public const string Win2 = "win2";
    }

    /// <summary>Spoken lines on the shared effects source, played with <see cref="AudioManagerMain.PlayVOSingle"/>.</summary>
    public static class VoiceLines
    {
        public const string TooMany = "toomany";
        public const string BigMachine = "bigmachine";
        public const string ByeBye = "byebye";
        public const string Defeated = "defeated";
        public const string Fire = "fire";
        public const string GoodShoot = "goodShoot";
        public const string HeadShoot = "headshoot";
    }
}
