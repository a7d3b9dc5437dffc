using System.Collections;
using System.Globalization;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>
/// One collection of the shop (characters or weapons): its grid of cells and the saved ownership,
/// selection and upgrade level of every item, under keys that begin with <see cref="itemSaveId"/>.
/// Item 0 is free and always owned. Every write is flushed at once, unless a purchase holds the flush
/// back so that its coins and its item are saved together.
/// </summary>
public class ItemsTabManager : Behaviour
{
    public string itemSaveId = "";
    public StoreItemType itemType;
    public Button? unlockRandomButton;
    public ShopItemUI[] items = [];
    public GameObject[] itemsPages = [];
    public Sprite? ownedSprite;
    public int ownedItemsCount;
    public int currentSelectedIndex;
    public int currentMoney;
    public string selectItemKey = "";
    public string upgradeItemKey = "";
    public int upgradeItemLevel;
    public int priceToUnlockItem;
    public bool startCalled;
    public int currentPageActive;

    private bool keysLoaded;

    /// <summary>The saved equipped item; an index that names no owned item (a damaged save) falls back to item 0, repaired in the save.</summary>
    public int GetSelectedItemIndex()
    {
        LoadKeys();
        var saved = Preferences.GetInt(selectItemKey, 0);
        if (saved == 0 || saved > 0 && saved < items.Length && GetOwnState(saved))
            return saved;
        Log.Warning($"The saved {itemType} selection {saved} names no owned item; item 0 is used and the save is repaired.");
        Preferences.SetInt(selectItemKey, 0);
        Preferences.Flush();
        return 0;
    }

    /// <summary>Whether item <paramref name="itemIndex"/> is owned; item 0 always is.</summary>
    public bool GetOwnState(int itemIndex) => itemIndex == 0 || Preferences.GetInt(OwnershipKey(itemIndex), 0) != 0;

    /// <summary>The saved upgrade level of the item now shown.</summary>
    public int GetSelectedLevel()
    {
        LoadKeys();
        return SavedLevel(currentSelectedIndex);
    }

    public bool IsCurrentEquiped() => GetSelectedItemIndex() == currentSelectedIndex;

    /// <summary>The first-frame set-up again: keys, price, the saved selection, the cells.</summary>
    public void Reload()
    {
        keysLoaded = false;
        LoadKeys();
        priceToUnlockItem = ShopManager.instance?.priceToUnclockItem ?? priceToUnlockItem;
        startCalled = true;
        RefreshItems();
    }

    /// <summary>Rebuilds the cells from the saved keys and, while the grid is shown, presses the equipped item's cell.</summary>
    public void RefreshItems()
    {
        LoadKeys();
        currentMoney = GameManager.instance?.GetCoinsAmount() ?? 0;
        ownedItemsCount = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var cell = items[i];
            cell.SetSelected(false);
            if (GetOwnState(i))
            {
                cell.ShowOwned(ownedSprite);
                ownedItemsCount++;
            }
            else
            {
                cell.ShowForSale(currentMoney >= cell.price);
            }
        }
        // A hidden collection refreshed for the other tab's sake must not take the display stand over.
        if (isActiveAndEnabled && items.Length > 0)
            items[GetSelectedItemIndex()].OnButtonPresses();
        if (unlockRandomButton is not null)
            unlockRandomButton.interactable = currentMoney >= priceToUnlockItem && ownedItemsCount < items.Length;
    }

    /// <summary>Selects and equips the owned item <paramref name="id"/> and shows it.</summary>
    public void OnItemButtonPressed(int id)
    {
        LoadKeys();
        upgradeItemLevel = SavedLevel(id);
        ShowSelectionFrame(id);
        Save(selectItemKey, id);
        LevelManager.instance?.UpdatePlayerItem(itemType, id, upgradeItemLevel);
        ShopManager.instance?.OnItemPressed(id, upgradeItemLevel, itemType);
    }

    /// <summary>Shows the next item (the previous one with <paramref name="loadPreviews"/>), wrapping; nothing is saved or equipped.</summary>
    public void LoadNextItem(bool loadPreviews)
    {
        if (items.Length == 0)
            return;
        var count = items.Length;
        LoadItemAtIndex((currentSelectedIndex + (loadPreviews ? count - 1 : 1)) % count);
    }

    /// <summary>Shows item <paramref name="index"/> without selecting it.</summary>
    public void LoadItemAtIndex(int index)
    {
        LoadKeys();
        currentSelectedIndex = index;
        upgradeItemLevel = SavedLevel(index);
        ShopManager.instance?.OnItemPressed(index, upgradeItemLevel, itemType);
    }

    /// <summary>Equips the item shown if it is owned; in every case shows it again.</summary>
    public void Equip()
    {
        LoadKeys();
        if (IsOwnedCell(currentSelectedIndex))
        {
            LevelManager.instance?.UpdatePlayerItem(itemType, currentSelectedIndex, upgradeItemLevel);
            Preferences.SetInt(OwnershipKey(currentSelectedIndex), currentSelectedIndex);
            Preferences.SetInt(selectItemKey, currentSelectedIndex);
            Preferences.Flush();
            ShowSelectionFrame(currentSelectedIndex);
        }
        upgradeItemLevel = SavedLevel(currentSelectedIndex);
        ShopManager.instance?.OnItemPressed(currentSelectedIndex, upgradeItemLevel, itemType);
    }

    /// <summary>One level up for the item shown, saved and mounted at once; the caller has taken the price.</summary>
    public void UpgradeSelectedLevel()
    {
        LoadKeys();
        upgradeItemLevel += 1;
        Save(upgradeItemKey + Index(currentSelectedIndex), upgradeItemLevel);
        LevelManager.instance?.UpdatePlayerItem(itemType, currentSelectedIndex, upgradeItemLevel);
        ShopManager.instance?.OnItemPressed(currentSelectedIndex, upgradeItemLevel, itemType);
    }

    /// <summary>
    /// Unlocks one unowned item drawn at random and answers whether there was one to unlock; the caller
    /// takes the price. Drawing among the unowned items only gives each the same chance as drawing among
    /// all until an unowned one comes up, without ever coming back empty-handed while one is left.
    /// </summary>
    public bool OnUnlockRandomPressed()
    {
        var unowned = 0;
        for (var i = 1; i < items.Length; i++)
            unowned += GetOwnState(i) ? 0 : 1;
        var unlocked = unowned > 0;
        if (unlocked)
            UnlockAndSelectItemWithIndex(NthUnowned(Random.Range(0, unowned)));
        ShopManager.instance?.RefreshStoreExcept(itemType);
        StartCoroutine(RefreshNextFrame());
        return unlocked;
    }

    /// <summary>Buys item <paramref name="value"/>: the item and the coins are saved together by one flush.</summary>
    public void OnUnlockItemButtonPressed(int value)
    {
        var price = items[value].price;
        if (GetOwnState(value) || (GameManager.instance?.GetCoinsAmount() ?? 0) < price)
        {
            Log.Info($"Buying {itemType} {value} for {price} refused: owned already or not enough coins.");
            return;
        }
        using (var purchase = Preferences.BeginTransaction())
        {
            UnlockAndSelectItemWithIndex(value);
            ShopManager.instance?.CutMoneyFromMoney(price);
            purchase.Commit();
        }
        ShopManager.instance?.RefreshStoreExcept(itemType);
        StartCoroutine(RefreshNextFrame());
        ShopManager.instance?.CallPLayParticles();
    }

    /// <summary>Marks item <paramref name="value"/> owned and selected, and equips it.</summary>
    public void UnlockAndSelectItemWithIndex(int value)
    {
        LoadKeys();
        ShowSelectionFrame(value);
        items[value].ShowOwned(ownedSprite);
        SaveOwnedAndSelected(value);
        ShopManager.instance?.CallPLayParticles();
        // The new item is set up at level 1 while its saved upgrade level stays 0.
        LevelManager.instance?.UpdatePlayerItem(itemType, value, 1);
    }

    /// <summary>Marks item <paramref name="value"/> owned and selected without equipping it.</summary>
    public void UnlockItemWithID(int value)
    {
        LoadKeys();
        currentSelectedIndex = value;
        SaveOwnedAndSelected(value);
        ShopManager.instance?.CallPLayParticles();
    }

    public void OnLeftArrowPressed() => TurnPage(-1);

    public void OnRightArrowPressed() => TurnPage(1);

    protected override void OnEnable()
    {
        if (startCalled)
            RefreshItems();
    }

    protected override void Start() => Reload();

    /// <summary>
    /// Forms the keys and reads the saved selection once. Every question that needs them comes through
    /// here, so the shop screen can ask on its first frame whichever of the two started first.
    /// </summary>
    private void LoadKeys()
    {
        if (keysLoaded)
            return;
        keysLoaded = true;
        selectItemKey = itemSaveId + "Selected";
        upgradeItemKey = itemSaveId + "UpgradeLevel";
        currentSelectedIndex = GetSelectedItemIndex();
    }

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        RefreshItems();
    }

    private void SaveOwnedAndSelected(int value)
    {
        Preferences.SetInt(OwnershipKey(value), value);
        Preferences.SetInt(selectItemKey, value);
        Preferences.Flush();
    }

    private void ShowSelectionFrame(int id)
    {
        if (currentSelectedIndex >= 0 && currentSelectedIndex < items.Length)
            items[currentSelectedIndex].SetSelected(false);
        items[id].SetSelected(true);
        currentSelectedIndex = id;
    }

    private int NthUnowned(int n)
    {
        for (var i = 1; i < items.Length; i++)
        {
            if (GetOwnState(i))
                continue;
            if (n-- == 0)
                return i;
        }
        return 0;
    }

    private void TurnPage(int step)
    {
        if (itemsPages.Length == 0)
            return;
        itemsPages[currentPageActive].SetActive(false);
        currentPageActive = (currentPageActive + step + itemsPages.Length) % itemsPages.Length;
        itemsPages[currentPageActive].SetActive(true);
    }

    private bool IsOwnedCell(int index) => index >= 0 && index < items.Length && GetOwnState(index);

    private int SavedLevel(int index) => Preferences.GetInt(upgradeItemKey + Index(index), 0);

    private string OwnershipKey(int index) => itemSaveId + Index(index);

    private static string Index(int index) => index.ToString(CultureInfo.InvariantCulture);

    private static void Save(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Flush();
    }
}
