/*
 * Draws the state of one shop item on the controls held by ShopManager, with separate entry
 * methods for weapons and characters. Both first set the buttons up as if the item were for sale,
 * then overwrite that when the ItemsTabManager reports it owned, so buttons left from the previous
 * item are reset before the new state is applied. Ownership and the equipped item come from that
 * manager, the money from the shop. Controls that are null are skipped.
 */
using System.Globalization;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>The shop screen's texts, stat bars and buttons for the item shown: unlock, upgrade or equip, as its state allows.</summary>
internal readonly struct ItemActionView(ShopManager shop)
{
    private const string UnlockCaption = "UNLOCK";
    private const string UpgradeCaption = "UPGRADE";

    public void ShowWeapon(ShopItem_Data data, ItemsTabManager weapons, int id, int level)
    {
        // Levels count from 0 here, though the label adds 1. With three entries a level of 5 is
        // clamped to index 2; an empty list leaves the stat bars as they were.
        var levels = data.upgradeLevels;
        if (levels.Length > 0)
            ShowStats(levels[Math.Clamp(level, 0, levels.Length - 1)]);
        ShopManager.SetText(shop.levelText, "Level " + (level + 1).ToString(CultureInfo.InvariantCulture));
        var price = weapons.items[id].price;
        ShowUpgradeButton(UnlockCaption, price, shop.currentMoneyOwned >= price);
        SetShown(shop.equipButton, false);
        SetShown(shop.equipText, false);
        if (!weapons.GetOwnState(id))
            return;
        // This check takes no id: it compares the saved selection with the manager's
        // currentSelectedIndex, so id has to be that same item.
        if (!weapons.IsCurrentEquiped())
        {
            SetShown(shop.upgradeButton, false);
            SetShown(shop.equipButton, true);
        }
        else if (level < levels.Length - 1)
        {
            // An entry's price pays for leaving that level: with three levels, level 1 charges
            // levels[1].UpgradePrice, while level 2, the last, shows the equipped label instead.
            var upgrade = levels[Math.Max(level, 0)].UpgradePrice;
            ShowUpgradeButton(UpgradeCaption, upgrade, shop.currentMoneyOwned >= upgrade);
        }
        else
        {
            SetShown(shop.upgradeButton, false);
            SetShown(shop.equipText, true);
        }
    }

    public void ShowCharacter(ItemsTabManager characters, int id)
    {
        ShopManager.SetText(shop.levelText, "");
        var price = characters.items[id].price;
        ShopManager.SetText(shop.charPriceText, Coins(price));
        ShopManager.SetText(shop.charStateText, UnlockCaption);
        SetPriceShown(shop.charPriceText, true);
        SetShown(shop.charButton, true);
        SetShown(shop.equipButtonChar, false);
        SetShown(shop.equipTextChar, false);
        if (!characters.GetOwnState(id))
        {
            // Affordability matters only for an unowned character, as the button is hidden for an
            // owned one.
            SetInteractable(shop.charButton, shop.currentMoneyOwned >= price);
            return;
        }
        SetShown(shop.charButton, false);
        if (characters.IsCurrentEquiped())
            SetShown(shop.equipTextChar, true);
        else
            SetShown(shop.equipButtonChar, true);
    }

    private void ShowStats(UpgradeLevels stats)
    {
        var bars = shop.shopInfoDataHolders;
        if (bars.Length > 0)
            bars[0].SetSlidersData(stats.mainPower1, stats.bonusPower1);
        if (bars.Length > 1)
            bars[1].SetSlidersData(stats.mainPower2, stats.bonusPower2);
    }

    private void ShowUpgradeButton(string caption, int price, bool affordable)
    {
        SetShown(shop.upgradeButton, true);
        SetInteractable(shop.upgradeButton, affordable);
        ShopManager.SetText(shop.upgradeStateText, caption);
        ShopManager.SetText(shop.upgradePriceText, Coins(price));
        SetPriceShown(shop.upgradePriceText, true);
    }

    private static string Coins(int price) => price.ToString(CultureInfo.InvariantCulture);

    // The price label sits in a tag with the coin icon; the tag is what is shown or hidden.
    private static void SetPriceShown(Text? price, bool value) => price?.transform.parent?.gameObject.SetActive(value);

    private static void SetShown(Selectable? button, bool value) => button?.gameObject.SetActive(value);

    private static void SetShown(Text? label, bool value) => label?.gameObject.SetActive(value);

    private static void SetInteractable(Selectable? button, bool value)
    {
        if (button is not null)
            button.interactable = value;
    }
}
