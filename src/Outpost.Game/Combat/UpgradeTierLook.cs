using Outpost.Platform.Core;

namespace Outpost.Game.Combat;

/// <summary>Parts a weapon gains with its upgrades: tier k shows from upgrade level k on, and the tiers add up.</summary>
public class UpgradeTierLook : Behaviour
{
    /// <summary>Part groups by the upgrade level that brings them; tier 0 is the plain weapon's and may be empty.</summary>
    public GameObject?[] tiers = [];

    public void ShowTier(int level)
    {
        for (var i = 0; i < tiers.Length; i++)
            tiers[i]?.SetActive(i <= level);
    }

    // A mounted weapon shows the level it was set up with; a model on the shop's stand is told by the stand.
    protected override void Start()
    {
        if (GetComponentInParent<WeoponController>() is { } weapon)
            ShowTier(weapon.Level);
    }
}
