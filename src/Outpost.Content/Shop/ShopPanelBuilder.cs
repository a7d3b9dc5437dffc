/*
 * Builds the shop's widgets once and hands them to the code that runs the shop. Build lays out the
 * root layer, header and sheet, makes one content layer per item type, and lets the two tab
 * builders fill them with cells, buttons and arrows. What the game must reach later is stored in
 * fields of ShopManager and of the two ItemsTabManagers, so the state lives there and this class
 * keeps just layout constants. Order matters near the end: the tab buttons come before the
 * open-tab marks, which must be drawn over them, and the hiding comes last.
 */
using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.Shop;

/// <summary>
/// The shop screen over the main menu: the close button and coins at the top, the item's name and level
/// over the display stand, browse arrows at its sides, and a bottom sheet with the two tabs, each with
/// its stat bars, item cells, action buttons and random unlock.
/// </summary>
internal static class ShopPanelBuilder
{
    /// <summary>
    /// The sheet's height also places the tabs: their centre is at 860 / 2 - 10 = 420 above the
    /// sheet's centre, so a 110-high tab reaches 475 and sticks out 45 over the top edge at 430.
    /// </summary>
    private static readonly Vector2 SheetSize = new(1020f, 860f);
    private static readonly Vector2 TabSize = new(420f, 110f);
    /// <summary>
    /// Tabs sit at -220 and +220; with a width of 420 their inner edges fall at -10 and +10, which
    /// leaves a gap of 20. Change it together with TabSize.
    /// </summary>
    private const float TabX = 220f;
    private static readonly Vector2 ActionSize = new(560f, 170f);
    private static readonly Vector2 RandomSize = new(400f, 110f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.35f);
    private static readonly Color TabDimmed = new(0.55f, 0.55f, 0.6f, 0.9f);

    /// <summary>
    /// Adds the shop's own coin label to the caller's list, which ShopScene then writes back to the
    /// HUD so that this counter is among its coin labels. The screen is left hidden.
    /// </summary>
    public static void Build(Transform canvas, ShopManager shop, List<Text> coinLabels)
    {
        var root = Layer("Shop panel", canvas);
        shop.shopPannelRect = root.GetComponent<RectTransform>();
        shop.shopPanneCanvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        coinLabels.Add(CoinCounter.Build(root));
        Place(Button("Close", root, "X", HudPalette.RedDeep, new Vector2(130f, 130f), Vector2.Zero, shop.OnCloseStoreButtonPressed), TopLeft, new Vector2(105f, -105f));

        var header = Panel("Header", root, new Vector2(760f, 200f), Vector2.Zero, HudPalette.Panel);
        header.raycastTarget = false;
        Place(header, Top, new Vector2(0f, -300f));
        shop.headerText = Label("Name", header.transform, "Machine Gun", 80, Color.white, new Vector2(720f, 100f), new Vector2(0f, 35f));
        shop.levelText = Label("Level", header.transform, "Level 1", 48, HudPalette.Gold, new Vector2(600f, 64f), new Vector2(0f, -52f));

        // Half the sheet's height lifts its centre so that its lower edge ends up 20 above the
        // banner's strip.
        var sheet = Place(Panel("Sheet", root, SheetSize, Vector2.Zero, HudPalette.Panel), Bottom, new Vector2(0f, SheetSize.Y * 0.5f + 20f + BannerHeight));
        var weapons = Content("Weapon content", sheet.transform, StoreItemType.shootWeapon, ShopCatalogue.WeaponSaveId);
        var characters = Content("Character content", sheet.transform, StoreItemType.charcter, ShopCatalogue.CharacterSaveId);
        // Each manager goes into two fields of the shop, so both names must keep pointing at the
        // same object.
        shop.weoponTabManager = shop.weponManager = weapons;
        shop.charcterTabManager = shop.charcterAvatarManager = characters;
        // The tab builders get the root as well as the tab, because the arrows are placed against
        // the whole screen and not against the sheet.
        BuildWeaponTab(weapons, shop, root);
        BuildCharacterTab(characters, shop, root);
        // Has to run before OpenTabMark, which moves the contents to the end of the sheet's
        // children; tabs added later would cover the marks.
        BuildTabs(sheet.transform, weapons.gameObject, characters.gameObject);
        OpenTabMark(weapons.transform, "WEAPONS", -TabX);
        OpenTabMark(characters.transform, "SOLDIERS", TabX);
        // Both bars are children of the weapon content, so they vanish with it on the soldiers
        // tab. Power is element 0 and fire rate element 1; keep that order for whatever reads the
        // array by index.
        shop.shopInfoDataHolders = [StatBar(weapons.transform, "POWER", HudPalette.RedDeep, 300f), StatBar(weapons.transform, "FIRE RATE", HudPalette.BlueDeep, 225f)];

        // Created after the sheet, so it comes later among the root's children and is drawn over
        // it.
        shop.prizeUI = PrizePopUp.Build(root);
        // Built shown, so that every widget is styled; the tabs show their content when the shop opens.
        weapons.gameObject.SetActive(false);
        characters.gameObject.SetActive(false);
        Navigable(root.gameObject);
        root.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes an empty content layer whose manager knows its item type and save id. Its items, pages
    /// and random button are still unset until the matching tab builder has run.
    /// </summary>
    private static ItemsTabManager Content(string name, Transform sheet, StoreItemType type, string saveId)
    {
        var content = Layer(name, sheet);
        var tab = content.gameObject.AddComponent<ItemsTabManager>();
        tab.itemType = type;
        tab.itemSaveId = saveId;
        return tab;
    }

    /// <summary>
    /// Upgrade button, equip button and "equipped" badge share one spot at (0, -210), so showing
    /// two of them together would make them overlap.
    /// </summary>
    private static void BuildWeaponTab(ItemsTabManager tab, ShopManager shop, Transform root)
    {
        var entries = ShopCatalogue.Weapons();
        // The tint index wraps round the three colours, so index 3 takes the first one again and a
        // longer catalogue needs no new tints.
        tab.items = ShopCellBuilder.Row(tab.transform, tab, entries, HudIcons.Bullet, i => WeaponTint[i % WeaponTint.Length], new Vector2(0f, 30f));
        // The single page is found as the parent of the first cell, so the catalogue must hold at
        // least one weapon or the index fails.
        tab.itemsPages = [tab.items[0].transform.parent!.gameObject];
        var (upgrade, caption, price) = ShopCellBuilder.PricedButton("Action", tab.transform, HudPalette.GreenDeep, ActionSize, new Vector2(0f, -210f), shop.OnUpgradeButtonPressed);
        // A second listener on the same button: one press reaches both OnUpgradeButtonPressed and
        // OnEquipUpgradeButtonPressed.
        upgrade.onClick.AddListener(shop.OnEquipUpgradeButtonPressed);
        (shop.upgradeButton, shop.upgradeStateText, shop.upgradePriceText) = (upgrade, caption, price);
        // Equipping is done by the tab's manager; the listener added below tells the shop about
        // the same press.
        shop.equipButton = Button("Equip", tab.transform, "EQUIP", HudPalette.BlueDeep, ActionSize, new Vector2(0f, -210f), tab.Equip);
        shop.equipButton.onClick.AddListener(shop.OnEquipUpgradeButtonPressed);
        shop.equipText = ShopCellBuilder.Badge("Equipped", tab.transform, "EQUIPPED · MAX", new Vector2(0f, -210f));
        tab.unlockRandomButton = RandomButton(tab.transform, shop, out shop.unlockRandomPriceText);
        Arrows(root, tab);
    }

    /// <summary>
    /// Follows the weapon tab's pattern with its widgets 60 higher, again with three of them on one
    /// spot, here (0, -150).
    /// </summary>
    private static void BuildCharacterTab(ItemsTabManager tab, ShopManager shop, Transform root)
    {
        var entries = ShopCatalogue.Characters();
        // The helmet colour is looked up with the cell's index and does not wrap, so Looks must
        // have an entry for every character and keep the catalogue's order.
        tab.items = ShopCellBuilder.Row(tab.transform, tab, entries, HudIcons.Person, i => Player.HeroAvatar.Looks[i].helmet, new Vector2(0f, 150f));
        tab.itemsPages = [tab.items[0].transform.parent!.gameObject];
        // Unlocking a soldier goes through the same shop handler as upgrading a weapon.
        var (unlock, caption, price) = ShopCellBuilder.PricedButton("Unlock", tab.transform, HudPalette.GreenDeep, ActionSize, new Vector2(0f, -150f), shop.OnUpgradeButtonPressed);
        (shop.charButton, shop.charStateText, shop.charPriceText) = (unlock, caption, price);
        shop.equipButtonChar = Button("Equip", tab.transform, "EQUIP", HudPalette.BlueDeep, ActionSize, new Vector2(0f, -150f), tab.Equip);
        shop.equipTextChar = ShopCellBuilder.Badge("Equipped", tab.transform, "EQUIPPED", new Vector2(0f, -150f));
        // Both tabs show the one random price; the weapon tab's label is the shop's, this one copies it.
        tab.unlockRandomButton = RandomButton(tab.transform, shop, out var priceLabel);
        priceLabel.text = ShopCatalogue.RandomUnlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Arrows(root, tab);
    }

    private static readonly Color[] WeaponTint = [Color.FromHex("#B8C2CC"), Color.FromHex("#E7B63C"), Color.FromHex("#FF7A45")];

    /// <summary>
    /// Both tabs' buttons call the same shop handler. The price label is handed back empty of any
    /// price, and the caller decides who fills it.
    /// </summary>
    private static Button RandomButton(Transform parent, ShopManager shop, out Text price)
    {
        var (button, caption, label) = ShopCellBuilder.PricedButton("Random", parent, HudPalette.Purple, RandomSize, new Vector2(0f, -350f), shop.OnUnlockRandomButtonPressed);
        caption.text = "RANDOM";
        price = label;
        return button;
    }

    /// <summary>Browse arrows either side of the stand; they belong to the tab so they switch with it.</summary>
    private static void Arrows(Transform root, ItemsTabManager tab)
    {
        // Created under the root first, so that the left and right anchors below refer to the
        // screen's edges.
        var holder = Layer("Arrows", root);
        foreach (var previous in new[] { true, false })
        {
            // The button needs its handler before the TabButton can be added to it, so the handler
            // captures this variable and reads it when pressed. It is declared inside the loop to
            // give each arrow its own.
            TabButton? browse = null;
            var arrow = Place(Button(previous ? "Previous" : "Next", holder, previous ? "<" : ">", HudPalette.PanelLight, new Vector2(120f, 150f), Vector2.Zero, () => browse?.GoNextItem()), previous ? Left : Right, new Vector2(previous ? 90f : -90f, 260f));
            browse = arrow.gameObject.AddComponent<TabButton>();
            browse.storeItemType = tab.itemType;
            browse.loadPreviews = previous;
        }
        // The true keeps the arrows where they stand on the screen while their parent changes from
        // the root to the tab.
        holder.SetParent(tab.transform, true);
    }

    private static void BuildTabs(Transform sheet, GameObject weapons, GameObject characters)
    {
        var weaponTab = Tab("Weapons tab", sheet, "WEAPONS", StoreItemType.shootWeapon, -TabX, weapons, characters);
        var characterTab = Tab("Soldiers tab", sheet, "SOLDIERS", StoreItemType.charcter, TabX, weapons, characters);
        // Each tab refers to the other's button, so the links can be made just after both exist.
        weaponTab.otherTap = characterTab.GetComponent<Button>();
        characterTab.otherTap = weaponTab.GetComponent<Button>();
    }

    /// <summary>
    /// Both tabs receive the two contents in the same order, characters first and weapons second;
    /// storeItemType is what tells the tabs apart.
    /// </summary>
    private static TabButton Tab(string name, Transform sheet, string caption, StoreItemType type, float x, GameObject weapons, GameObject characters)
    {
        TabButton? tab = null;
        var button = Button(name, sheet, caption, HudPalette.Orange, TabSize, new Vector2(x, SheetSize.Y * 0.5f - 10f), () => tab?.OnTapPressed());
        button.normalColor = TabDimmed;
        tab = button.gameObject.AddComponent<TabButton>();
        tab.storeItemType = type;
        tab.contentHolder1 = characters;
        tab.contentHolder2 = weapons;
        return tab;
    }

    /// <summary>
    /// The open tab cannot be pressed, and a button that cannot be pressed is drawn greyed; so each tab's
    /// content carries a bright copy of its tab, drawn over the greyed one, that comes and goes with it.
    /// </summary>
    private static void OpenTabMark(Transform content, string caption, float x)
    {
        // Size and position repeat those in Tab, so the copy covers the greyed button exactly;
        // change the two together.
        var mark = UiFactory.CreateImage("Open tab", content, UiFactory.ButtonFace, HudPalette.Orange, TabSize, new Vector2(x, SheetSize.Y * 0.5f - 10f));
        // Lets presses pass through the mark, which is there to be seen and not pressed.
        mark.raycastTarget = false;
        Label("Caption", mark.transform, caption, (int)(TabSize.Y * 0.42f), Color.white, TabSize - new Vector2(24f, 12f), new Vector2(0f, 5f));
        // The contents were created before the tab buttons and would be drawn beneath them; moving
        // this one to the end of its siblings brings its mark on top.
        content.SetSiblingIndex(content.parent!.childCount - 1);
    }

    /// <summary>
    /// Caption and track share a 900-wide row: the caption box ends at -320 + 130 = -190 and the
    /// track starts at 130 - 280 = -150, so they stay 40 apart.
    /// </summary>
    private static ShopInfoDataHolder StatBar(Transform parent, string caption, Color color, float y)
    {
        var row = UiFactory.CreateRect(caption, parent, new Vector2(900f, 56f), new Vector2(0f, y));
        Label("Caption", row.transform, caption, 36, Color.white, new Vector2(260f, 56f), new Vector2(-320f, 0f)).alignment = TextAnchor.MiddleRight;
        var track = UiFactory.CreateImage("Track", row.transform, UiFactory.RoundedRect, BarBack, new Vector2(560f, 34f), new Vector2(130f, 0f));
        track.raycastTarget = false;
        var holder = row.gameObject.AddComponent<ShopInfoDataHolder>();
        // The bonus fill is created first and so lies under the main one; gold shows just where
        // the bonus reaches further than the main value.
        holder.bonusSlider = Fill(track.transform, HudPalette.Gold);
        holder.mainSlider = Fill(track.transform, color);
        return holder;
    }

    private static Image Fill(Transform track, Color color)
    {
        // 8 smaller than the track in both directions, which leaves a rim of 4 all round. The
        // filled type then reveals part of the image from one side instead of resizing it.
        var fill = UiFactory.CreateImage("Fill", track, UiFactory.RoundedRect, color, new Vector2(552f, 26f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
    }
}
