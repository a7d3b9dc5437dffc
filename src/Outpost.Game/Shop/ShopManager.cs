/*
 * Runs the shop screen from scene start to purchase. Start equips the saved selections, then
 * starts either the gift sequence or a delayed check that may open the shop on a weapon. Showing
 * an item records its collection, id and level, and the action button later works from that
 * record, so an item must be shown before the button has a meaning. Purchases test the live coin
 * balance and save the charge and the item in one Preferences transaction. The item collections
 * hold ownership and selection, while this class joins them to the coins, the stand, the camera
 * and the panel.
 */
using System.Collections;
using System.Globalization;
using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>
/// The shop screen over the main menu: two tabs, the display stand, the shown item's name, level and
/// stat bars, and one action button whose meaning follows the item's state. At every scene start it
/// equips the saved character and weapon, and 2 s later opens itself on a weapon the player can afford.
/// </summary>
public class ShopManager : Behaviour
{
    private const float AffordableCheckDelay = 2f;
    private const float ShowWeaponDelay = 0.01f;
    private const long ButtonPulse = 25;
    private const string WeaponsHeader = "Machine Gun";
    private const string CharactersHeader = "Avatar";

    public static ShopManager? instance;

    /// <summary>
    /// Kept for the life of the screen because it remembers the camera's seat between opening and
    /// closing; a new one at close would have nothing to restore.
    /// </summary>
    private readonly ShopCameraView cameraView = new();

    public Text? headerText;
    public Text? levelText;
    public RectTransform? shopPannelRect;
    public CanvasGroup? shopPanneCanvasGroup;
    public ItemsTabManager? charcterTabManager;
    public ItemsTabManager? weoponTabManager;
    public ShopInfoDataHolder[] shopInfoDataHolders = [];
    public ShopWorldObjects? shopWorldObjects;
    public ShopItemsData? shopData;
    public Button? upgradeButton;
    public Text? upgradeStateText;
    public Text? upgradePriceText;
    public Button? equipButton;
    public Text? equipText;
    public Button? equipButtonChar;
    public Text? equipTextChar;
    public Button? charButton;
    public Text? charPriceText;
    public Text? charStateText;
    public int priceToUnclockItem = 50;
    public Text? unlockRandomPriceText;
    /// <summary>
    /// The equipping at scene start, the random unlock and the second-weapon gift go through these
    /// two references, while tabs, browsing and refreshes use charcterTabManager and
    /// weoponTabManager.
    /// </summary>
    public ItemsTabManager? charcterAvatarManager;
    public ItemsTabManager? weponManager;
    public GameObject? prizeUI;
    /// <summary>
    /// The open tab, which picks the collection for a random unlock. The action button follows
    /// storeItemType instead, the collection of the item last shown.
    /// </summary>
    public StoreItemType currentActiveTap;
    /// <summary>
    /// A copy of the balance, renewed on opening, on refresh and at scene start, and lowered by
    /// each charge. Purchases test Balance itself; the affordable-weapon check reads this copy.
    /// </summary>
    public int currentMoneyOwned;
    public StoreItemType storeItemType;
    public int lastPressedId;
    public int lastItemLevel;

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => shopPannelRect.IsAlive() && shopPannelRect.gameObject.activeInHierarchy;

    public void OnOpenStoreButtonPressed()
    {
        currentMoneyOwned = Balance;
        shopPannelRect?.gameObject.SetActive(true);
        shopWorldObjects?.gameObject.SetActive(true);
        SetPanelInput(true);
        cameraView.Open();
    }

    public void OnCloseStoreButtonPressed()
    {
        AudioManagerMain.instance?.Play(SoundNames.Effects.Button);
        SetPanelInput(false);
        shopPannelRect?.gameObject.SetActive(false);
        UIManager.instance?.ShopClosedCallBack();
        shopWorldObjects?.gameObject.SetActive(false);
        cameraView.Close();
    }

    /// <summary>Switches to the tab of <paramref name="value"/>; with <paramref name="switchItems"/> the header and the collection are reloaded.</summary>
    public void OnTabPressedCall(StoreItemType value, bool switchItems)
    {
        if (switchItems)
        {
            if (value == StoreItemType.shootWeapon)
            {
                SetText(headerText, WeaponsHeader);
                weoponTabManager?.Reload();
            }
            else
            {
                SetText(headerText, CharactersHeader);
                // Emptied so that no level text from a weapon stays beside the characters.
                SetText(levelText, "");
                charcterTabManager?.Reload();
            }
        }
        currentActiveTap = value;
    }

    /// <summary>Shows item <paramref name="id"/> at <paramref name="level"/> on the stand, with its texts and the action its state allows.</summary>
    public void OnItemPressed(int id, int level, StoreItemType itemType)
    {
        storeItemType = itemType;
        lastPressedId = id;
        lastItemLevel = level;
        var tab = Collection(itemType);
        var data = shopData?.Item(itemType, id);
        // A negative id or missing shop data ends here too, since both leave data null.
        if (tab is null || data is null || id >= tab.items.Length)
        {
            Log.Error($"The shop has no {itemType} {id} to show.");
            return;
        }
        shopWorldObjects?.SpawnObject(data.storeTemplate, itemType, level);
        SetText(headerText, data.itemName);
        var view = new ItemActionView(this);
        if (itemType == StoreItemType.shootWeapon)
            view.ShowWeapon(data, tab, id, level);
        else
            view.ShowCharacter(tab, id);
    }

    public void GoNextItem(StoreItemType itemType, bool loadPreviews) => Collection(itemType)?.LoadNextItem(loadPreviews);

    /// <summary>The action button: buys the item shown, or upgrades the equipped weapon by one level.</summary>
    public void OnUpgradeButtonPressed()
    {
        var tab = Collection(storeItemType);
        if (tab is null)
            return;
        // An item not owned goes to its collection, which handles the purchase; only an owned
        // weapon reaches the upgrade, and an owned character does nothing.
        if (!tab.GetOwnState(lastPressedId))
        {
            tab.OnUnlockItemButtonPressed(lastPressedId);
            return;
        }
        if (storeItemType == StoreItemType.shootWeapon)
            Upgrade(tab);
    }

    /// <summary>Unlocks a random item of the open tab for <see cref="priceToUnclockItem"/>, coins and item saved together.</summary>
    public void OnUnlockRandomButtonPressed()
    {
        var tab = currentActiveTap == StoreItemType.shootWeapon ? weponManager : charcterAvatarManager;
        if (tab is null || Balance < priceToUnclockItem)
            return;
        // Leaving this block before Commit, as the early return does, ends the transaction without
        // committing it.
        using (var purchase = Preferences.BeginTransaction())
        {
            // Every item owned already: nothing to sell, so nothing is charged.
            if (!tab.OnUnlockRandomPressed())
                return;
            CutMoneyFromMoney(priceToUnclockItem);
            purchase.Commit();
        }
        // Runs after the charge so that the cells are refreshed against the lowered balance.
        RefreshStore();
    }

    /// <summary>Spends <paramref name="value"/> coins; the balance never goes below 0.</summary>
    public void CutMoneyFromMoney(int value)
    {
        // A charge of 80 with 50 coins takes 50, and a negative value becomes 0, so this method
        // can't add coins.
        value = Math.Clamp(value, 0, Balance);
        currentMoneyOwned -= value;
        // The HUD takes the charge when there is one; otherwise it goes straight to the game
        // manager. Only one of the two may run, or the coins would be taken twice.
        if (UIManager.instance.IsAlive())
            UIManager.instance.AddCoinsAmount(-value, false);
        else
            GameManager.instance?.AddCoinsAmount(-value);
    }

    public void RefreshStore()
    {
        currentMoneyOwned = Balance;
        weoponTabManager?.RefreshItems();
        charcterTabManager?.RefreshItems();
    }

    public void RefreshStoreExcept(StoreItemType itemType)
    {
        currentMoneyOwned = Balance;
        // Picks the opposite collection: passing shootWeapon refreshes the characters.
        Collection(itemType == StoreItemType.shootWeapon ? StoreItemType.charcter : StoreItemType.shootWeapon)?.RefreshItems();
    }

    public void CallPLayParticles() => shopWorldObjects?.PlayPartices();

    /// <summary>Weapon 1 becomes owned, selected, equipped and shown: the gift of the second-weapon unlock.</summary>
    public void UnlockSecondWeopon()
    {
        weponManager?.UnlockItemWithID(1);
        weponManager?.OnItemButtonPressed(1);
    }

    public void ShowPrizeUI() => prizeUI?.SetActive(true);

    public void OnEquipUpgradeButtonPressed() => Vibration.Vibrate(ButtonPulse);

    protected override void Awake()
    {
        // The first live screen keeps the role; a later one takes over only if the earlier has
        // been destroyed.
        if (!instance.IsAlive())
            instance = this;
    }

    protected override void Start()
    {
        currentActiveTap = StoreItemType.shootWeapon;
        currentMoneyOwned = Balance;
        if (LevelManager.instance is { } level)
        {
            if (charcterAvatarManager is not null)
                level.UpdatePlayerItem(StoreItemType.charcter, charcterAvatarManager.GetSelectedItemIndex(), 0);
            if (weponManager is not null)
                level.UpdatePlayerItem(StoreItemType.shootWeapon, weponManager.GetSelectedItemIndex(), weponManager.GetSelectedLevel());
        }
        SetText(unlockRandomPriceText, priceToUnclockItem.ToString(CultureInfo.InvariantCulture));
        // Only one of the two sequences starts, because each may open the shop by itself.
        if (weponManager is not null && SecondWeoponGift.IsDue(weponManager))
            StartCoroutine(SecondWeoponGift.Run(this));
        else
            StartCoroutine(OpenOnAffordableWeapon());
    }

    protected override void OnDestroy()
    {
        // A duplicate that never became the instance must not clear the reference to the one in
        // use.
        if (instance == this)
            instance = null;
    }

    private static int Balance => GameManager.instance?.GetCoinsAmount() ?? 0;

    private ItemsTabManager? Collection(StoreItemType itemType) => itemType == StoreItemType.shootWeapon ? weoponTabManager : charcterTabManager;

    private void Upgrade(ItemsTabManager weapons)
    {
        var levels = shopData?.Item(StoreItemType.shootWeapon, lastPressedId)?.upgradeLevels ?? [];
        // The last level has nothing above it: with three levels, indexes 0 and 1 can be upgraded
        // and 2 stops here. A weapon without levels stops here as well, which keeps the index
        // below in range.
        if (!weapons.IsCurrentEquiped() || lastItemLevel < 0 || lastItemLevel >= levels.Length - 1)
            return;
        // The price stands on the level being left, so going from level 0 to 1 costs what
        // levels[0] says.
        var price = levels[lastItemLevel].UpgradePrice;
        if (Balance < price)
            return;
        using (var purchase = Preferences.BeginTransaction())
        {
            CutMoneyFromMoney(price);
            // Takes no id and raises the selected weapon's level, which is why the equipped check
            // above comes first.
            weapons.UpgradeSelectedLevel();
            purchase.Commit();
        }
        CallPLayParticles();
    }

    // The check waits for the opening camera move, and only opens over the main menu, never over the tutorial or play.
    private IEnumerator OpenOnAffordableWeapon()
    {
        yield return new WaitForSeconds(AffordableCheckDelay);
        var weapons = weoponTabManager;
        var hud = UIManager.instance;
        if (weapons is null || hud is null || hud.mainMenu?.activeInHierarchy != true)
            yield break;
        // Weapon 0 is passed over, and the first match by index wins, not the cheapest. With 300
        // coins and weapons 1 and 2 priced 250 and 280, it opens on 1, or on 2 if 1 is owned.
        for (var i = 1; i < weapons.items.Length; i++)
        {
            if (currentMoneyOwned < weapons.items[i].price || weapons.GetOwnState(i))
                continue;
            hud.OnShopButtonPressed();
            // Lets the shop open first, so the weapon is loaded in a later step than the button
            // call.
            yield return new WaitForSeconds(ShowWeaponDelay);
            weapons.LoadItemAtIndex(i);
            yield break;
        }
    }

    private void SetPanelInput(bool value)
    {
        if (shopPanneCanvasGroup is null)
            return;
        shopPanneCanvasGroup.interactable = value;
        shopPanneCanvasGroup.blocksRaycasts = value;
    }

    internal static void SetText(Text? label, string value)
    {
        if (label is not null)
            label.text = value;
    }
}
