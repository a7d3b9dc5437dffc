using Outpost.Game.UI;

namespace Outpost.Game.Flow;

/// <summary>The stage's ammunition: filled by pickups, spent by the gun, never below 0 or above the maximum.</summary>
internal sealed class AmmoSupply(LevelManager level)
{
    public const int StartAmmo = 10;

    /// <summary>Play starts with 10 rounds.</summary>
    public void Refill()
    {
        level.currentAmmo = StartAmmo;
        Show();
    }

    /// <summary>Adds <paramref name="value"/> up to the maximum, shows it, and lets the mounted weapon show the pickup.</summary>
    public void Add(int value)
    {
        level.currentAmmo = Math.Min(level.currentAmmo + value, level.maxAmmo);
        Show();
        level.fireWeopon_Holder?.weoponController?.PlayCollectEffectParticles(level.currentAmmo);
    }

    public bool IsFull => level.currentAmmo >= level.maxAmmo;

    /// <summary>Spends <paramref name="value"/>; false (and an ammunition alert) once nothing is left.</summary>
    public bool Spend(int value)
    {
        level.currentAmmo = Math.Max(level.currentAmmo - value, 0);
        Show();
        if (level.currentAmmo > 0)
            return true;
        UIManager.instance?.ShakeAmmoUI(false);
        return false;
    }

    private void Show() => UIManager.instance?.SetAmmoAmountValue(level.currentAmmo, (float)level.currentAmmo / level.maxAmmo);
}
