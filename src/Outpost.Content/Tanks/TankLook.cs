using Outpost.Platform.Mathematics;

namespace Outpost.Content.Tanks;

/// <summary>The paint of one side's tanks: armour in two tones, tracks, gun metal and a trim colour for markings.</summary>
public readonly record struct TankLook(Color Armour, Color ArmourShade, Color Tracks, Color Metal, Color Trim)
{
    /// <summary>The player's tank: olive armour with sand markings.</summary>
    public static readonly TankLook Player = new(
        Color.FromHex("#6E8B3D"), Color.FromHex("#56702E"), Color.FromHex("#33312C"), Color.FromHex("#444A4F"), Color.FromHex("#E8D48A"));

    /// <summary>The enemy's tanks: rust-red armour with bone-white markings, like the skeleton army.</summary>
    public static readonly TankLook Enemy = new(
        Color.FromHex("#A4382E"), Color.FromHex("#7E2A23"), Color.FromHex("#2A2624"), Color.FromHex("#3A3A3E"), Color.FromHex("#F2EFE6"));
}
