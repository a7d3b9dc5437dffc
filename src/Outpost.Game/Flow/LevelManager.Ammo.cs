using Outpost.Game.UI;

namespace Outpost.Game.Flow;

/// <summary>The stage's ammunition: filled by pickups, spent by the gun, never below 0 or above the maximum.</summary>
public partial class LevelManager
{
    /// <summary>Adds <paramref name="value"/> up to the maximum, shows it, and lets the mounted weapon show the pickup.</summary>
    public void UpdateAddAmmoCount(int value)
    {
        currentAmmo = Math.Min(currentAmmo + value, maxAmmo);
        ShowAmmo();
        fireWeopon_Holder?.weoponController?.PlayCollectEffectParticles(currentAmmo);
    }

    public bool HaveMaxAmmo() => currentAmmo >= maxAmmo;

    /// <summary>Spends <paramref name="value"/>; false (and an ammunition alert) once nothing is left.</summary>
    public bool CutFromAmmo(int value)
    {
        currentAmmo = Math.Max(currentAmmo - value, 0);
        ShowAmmo();
        if (currentAmmo > 0)
            return true;
        UIManager.instance?.ShakeAmmoUI(false);
        return false;
    }

    public int GetCurrentAmmo() => currentAmmo;

    /// <summary>Exploding dynamite's caption, while the stage is played.</summary>
    public void DestroyCollectobaleEffect()
    {
        if (isPlaying)
            TextEffect.instance?.PlayTween("Boom!");
    }

    private void ShowAmmo() => UIManager.instance?.SetAmmoAmountValue(currentAmmo, (float)currentAmmo / maxAmmo);
}
