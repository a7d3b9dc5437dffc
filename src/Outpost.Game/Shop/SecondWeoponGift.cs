using System.Collections;
using Outpost.Game.Flow;
using Outpost.Game.UI;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Game.Shop;

/// <summary>
/// On level 2, once: the shop opens on its weapon tab, the prize pop-up shows and the second weapon is
/// given, owned, selected and equipped. A saved flag keeps it from coming again.
/// </summary>
public static class SecondWeoponGift
{
    public const string SavedKey = "seconweopnLocked";
    public const int GiftLevel = 2;

    private const float OpeningTimeout = 5f;

    /// <summary>Whether this scene start should give the weapon: level 2, not given before, not bought already.</summary>
    public static bool IsDue(ItemsTabManager weapons) =>
        GameManager.instance?.currentLevel == GiftLevel && Preferences.GetInt(SavedKey, 0) == 0
        && weapons.items.Length > 1 && !weapons.GetOwnState(1);

    public static IEnumerator Run(ShopManager shop)
    {
        // The level's opening camera move hides the main menu; the gift waits for it to come back.
        var waited = 0f;
        while (UIManager.instance?.mainMenu?.activeInHierarchy != true && waited < OpeningTimeout)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(0.25f);
        UIManager.instance?.OnShopButtonPressed();
        yield return null;
        shop.OnTabPressedCall(StoreItemType.shootWeapon, true);
        yield return new WaitForSeconds(0.5f);
        shop.ShowPrizeUI();
        yield return new WaitForSeconds(0.51f);
        shop.UnlockSecondWeopon();
        yield return null;
        shop.RefreshStore();
        Preferences.SetInt(SavedKey, 1);
        Preferences.Flush();
    }
}
