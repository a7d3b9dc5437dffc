/*
 * Drives the shop in the loaded game scene and compares the saved store with what the player sees
 * and holds. A test passes its saved keys to Load, opens the shop if needed, browses with
 * LoadItemAtIndex and then presses a button or calls its handler. Results are read from the store,
 * the shop's texts and buttons, and the equipped avatar and gun. Flush counts and copies of the
 * stored values show whether a purchase was saved as one unit or not at all.
 */
using System.Globalization;
using System.Numerics;
using Outpost.Content.Shop;
using Outpost.Content.Weapons;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Game.Shop;
using Outpost.Game.UI;
using static Outpost.Game.Tests.Shop.ShopStage;

namespace Outpost.Game.Tests.Shop;

/// <summary>The shop in the real game scene: saved keys, what is equipped at scene start, buying, upgrading, the random unlock.</summary>
public sealed class ShopSceneTests : IDisposable
{
    private const string W = ShopCatalogue.WeaponSaveId;
    private const string C = ShopCatalogue.CharacterSaveId;

    private readonly ShopStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Hides the saved key of the same name imported from ShopStage, which is why that key is
    /// written as ShopStage.Level in this class.
    /// </summary>
    private static LevelManager Level => LevelManager.instance!;

    private static string Avatar => Level.playerMovement!.avatar!.name;

    private static WeoponController Gun => Level.GetWEoponController()!;

    private static int Balance => GameManager.instance!.GetCoinsAmount();

    /// <summary>
    /// Each row gives the saved keys, then the expected avatar, gun and gun level. The second row
    /// saves item 0 as not owned, yet it is still equipped. The last row selects weapon 2 and
    /// character 9 without owning either, so both fall back to item 0.
    /// </summary>
    public static TheoryData<(string key, int value)[], string, string, int> SavedSelections => new()
    {
        { [], "Ranger", MachineGunModel.Light.name, 0 },
        { [(Owned(W, 0), 0), (Owned(C, 0), 0)], "Ranger", MachineGunModel.Light.name, 0 },
        { [(Owned(W, 2), 2), (WeaponSelected, 2), (WeaponLevel(2), 1), (Owned(C, 3), 3), (CharacterSelected, 3)], "Night commando", BazookaModel.Name, 1 },
        { [(WeaponSelected, 2), (CharacterSelected, 9)], "Ranger", MachineGunModel.Light.name, 0 },
    };

    [Theory]
    [MemberData(nameof(SavedSelections))]
    public void The_saved_character_and_weapon_are_equipped_at_scene_start_item_0_always_owned_and_damaged_selections_fall_back(
        (string key, int value)[] saved, string avatar, string gun, int gunLevel)
    {
        stage.Load(saved);

        // Only the start of the name is compared, so a suffix on the created object does not
        // matter.
        Assert.StartsWith(avatar, Avatar);
        Assert.StartsWith(gun, Gun.gameObject.name);
        Assert.Equal(gunLevel, Gun.Level);
        Assert.True(Weapons.GetOwnState(0));
        Assert.True(Characters.GetOwnState(0));
        // Reads the selection back from the store, so falling back only in memory would not pass:
        // the saved index itself must name an owned item.
        Assert.True(Weapons.GetOwnState(stage.Store.GetInt(WeaponSelected)), "a damaged weapon selection is repaired in the save");
        Assert.True(Characters.GetOwnState(stage.Store.GetInt(CharacterSelected)), "a damaged character selection is repaired in the save");
        Assert.False(ShopScreen.IsOpen);
        Assert.Equal(0, stage.host.Engine.ExceptionCount);
    }

    [Fact]
    public void Buying_character_3_saves_3_as_owned_and_selected_takes_its_price_in_the_same_single_flush_and_equips_it()
    {
        stage.Load((Coins, 1000)).Open();
        var characterTab = ShopScreen.shopPannelRect!.transform.GetComponentsInChildren<TabButton>().First(t => t.storeItemType == StoreItemType.charcter && t.contentHolder1 is not null);
        characterTab.OnTapPressed();
        stage.host.Step();
        Characters.LoadItemAtIndex(3);
        Assert.True(ShopScreen.charButton!.interactable);
        // Counted after the tab change and the browsing, so that only the purchase is measured.
        var flushes = stage.Store.FlushCount;

        ShopScreen.charButton.onClick.Invoke();

        Assert.Equal(flushes + 1, stage.Store.FlushCount);
        Assert.False(stage.Store.HasUnflushedChanges);
        // An owned item is saved as its own index, not as 1, so character 3 is stored as 3.
        Assert.Equal(3, stage.Store.GetInt(Owned(C, 3)));
        Assert.Equal(3, stage.Store.GetInt(CharacterSelected));
        Assert.Equal(1000 - ShopCatalogue.CharacterPrices[3], stage.Store.GetInt(Coins));
        Assert.Equal(1000 - ShopCatalogue.CharacterPrices[3], Balance);
        Assert.StartsWith("Night commando", Avatar);
        // The equipped label and the hidden buy button are checked only after two more frames,
        // while the saved values and the avatar must be right as soon as the click returns.
        stage.host.Step(2);
        Assert.True(ShopScreen.equipTextChar!.gameObject.activeSelf);
        Assert.False(ShopScreen.charButton.gameObject.activeSelf);
    }

    [Fact]
    public void A_purchase_stopped_half_way_leaves_neither_the_item_nor_a_charge_saved()
    {
        stage.Load((Coins, 1000)).Open();
        // Makes the avatar fail while it is being created, so the purchase breaks off at the
        // equipping step. Ownership, selection and coins must then stand as before, with no flush,
        // or a player could lose coins for nothing.
        Level.playerMovement!.avatarVarientData!.avatarTemplates[3] = new Outpost.Platform.Core.Template("Broken", () => throw new IOException("disk gone"));
        Characters.LoadItemAtIndex(3);
        var before = new Dictionary<string, int>(stage.Store.Values);
        var flushes = stage.Store.FlushCount;

        Assert.ThrowsAny<Exception>(() => ShopScreen.OnUpgradeButtonPressed());

        Assert.Equal(before, stage.Store.Values);
        Assert.Equal(flushes, stage.Store.FlushCount);
        Assert.Equal(1000, Balance);
    }

    /// <summary>
    /// The rows sit on either side of each price: 449 coins open nothing and 450 show the Heavy
    /// Gun; with that owned, 799 open nothing and 800 show the Bazooka. With both owned, or on
    /// level 1, even 5000 coins leave the shop closed.
    /// </summary>
    public static TheoryData<(string key, int value)[], string?> AffordableWeapons => new()
    {
        { [(Coins, 449)], null },
        { [(Coins, 450)], "Heavy Gun" },
        { [(Coins, 799), (Owned(W, 1), 1)], null },
        { [(Coins, 800), (Owned(W, 1), 1)], "Bazooka" },
        { [(Coins, 5000), (Owned(W, 1), 1), (Owned(W, 2), 2)], null },
        { [(Coins, 5000), (ShopStage.Level, 1)], null },
    };

    [Theory]
    [MemberData(nameof(AffordableWeapons))]
    public void Two_seconds_after_the_load_the_shop_opens_itself_on_the_first_weapon_the_player_can_afford_and_does_not_own_but_never_over_the_tutorial(
        (string key, int value)[] saved, string? shown)
    {
        stage.Load(saved);

        // No step separates this from Load, so Load must already have run past the opening delay.
        Assert.Equal(shown is not null, ShopScreen.IsOpen);
        if (shown is null)
            return;
        stage.host.Step(2);
        Assert.Equal(shown, ShopScreen.headerText!.text);
        Assert.Equal("UNLOCK", ShopScreen.upgradeStateText!.text);
        Assert.True(ShopScreen.upgradeButton!.interactable);
    }

    [Fact]
    public void Not_enough_coins_leaves_everything_as_it_was_and_coins_never_go_below_zero()
    {
        stage.Load((Coins, 449)).Open();
        Weapons.LoadItemAtIndex(1);
        Assert.False(ShopScreen.upgradeButton!.interactable);
        var before = new Dictionary<string, int>(stage.Store.Values);

        // The handlers are called directly because the button is disabled, so each must check the
        // price for itself. The last call takes 5000 from 449 coins and has to stop at 0, which
        // makes the coin count the only stored value that changes.
        ShopScreen.OnUpgradeButtonPressed();
        Weapons.OnUnlockItemButtonPressed(2);
        ShopScreen.CutMoneyFromMoney(5000);

        Assert.Equal(0, Balance);
        before[Coins] = 0;
        Assert.Equal(before, stage.Store.Values);
        Assert.Equal(0, stage.Store.GetInt(Owned(W, 1)));
    }

    /// <summary>
    /// An unowned weapon offers UNLOCK even when 100 coins cannot pay for it. Weapon 0 is equipped
    /// and offers UPGRADE until level 3, where the equipped label takes over. Weapon 1, owned but
    /// not selected, offers only the equip button.
    /// </summary>
    public static TheoryData<(string key, int value)[], int, string?, bool, bool> WeaponStates => new()
    {
        // saved, shown weapon, action caption (null: no action button), equip button, equipped label
        { [(Coins, 100)], 1, "UNLOCK", false, false },
        { [(Coins, 100)], 0, "UPGRADE", false, false },
        { [(WeaponLevel(0), 3)], 0, null, false, true },
        { [(Owned(W, 1), 1), (WeaponLevel(1), 1)], 1, null, true, false },
    };

    [Theory]
    [MemberData(nameof(WeaponStates))]
    public void The_action_button_unlocks_an_unowned_weapon_upgrades_the_equipped_one_and_gives_way_to_equip_or_the_equipped_label(
        (string key, int value)[] saved, int shown, string? caption, bool equip, bool equipped)
    {
        stage.Load(saved).Open();
        Weapons.LoadItemAtIndex(shown);

        Assert.Equal(caption is not null, ShopScreen.upgradeButton!.gameObject.activeSelf);
        if (caption is not null)
            Assert.Equal(caption, ShopScreen.upgradeStateText!.text);
        Assert.Equal(equip, ShopScreen.equipButton!.gameObject.activeSelf);
        Assert.Equal(equipped, ShopScreen.equipText!.gameObject.activeSelf);
    }

    [Fact]
    public void An_upgrade_costs_the_price_of_the_current_level_shows_the_next_and_stops_at_the_last_level()
    {
        var prices = ShopCatalogue.Weapons()[0].levels.Select(l => l.UpgradePrice).ToArray();
        stage.Load((Coins, 5000)).Open();
        Weapons.LoadItemAtIndex(0);
        Assert.Equal("Level 1", ShopScreen.levelText!.text);
        Assert.Equal(prices[0].ToString(CultureInfo.InvariantCulture), ShopScreen.upgradePriceText!.text);

        // Saved levels count from 0 and the label from 1, so after the first press the store holds
        // 1 and the text reads "Level 2". The loop presses once fewer than there are levels,
        // because the last one has nothing after it.
        for (var level = 1; level < prices.Length; level++)
        {
            ShopScreen.upgradeButton!.onClick.Invoke();
            stage.host.Step();
            Assert.Equal(level, stage.Store.GetInt(WeaponLevel(0)));
            Assert.Equal($"Level {level + 1}", ShopScreen.levelText.text);
        }
        // One press too many, sent past the hidden button: it must change neither the level nor
        // the balance.
        ShopScreen.OnUpgradeButtonPressed();

        Assert.Equal(prices.Length - 1, stage.Store.GetInt(WeaponLevel(0)));
        // The last level's price is left out of the sum, since a price is paid to leave its level.
        Assert.Equal(5000 - prices[..^1].Sum(), Balance);
        Assert.False(ShopScreen.upgradeButton!.gameObject.activeSelf);
        Assert.True(ShopScreen.equipText!.gameObject.activeSelf);
        stage.host.Step(2);
        // The gun in the player's hands must follow the saved level too, not just the shop's text.
        Assert.Equal(prices.Length - 1, Gun.Level);
    }

    /// <summary>
    /// One coin short unlocks nothing, the exact price unlocks one weapon, and three times the
    /// price unlocks nothing when both weapons are already owned.
    /// </summary>
    [Theory]
    [InlineData(ShopCatalogue.RandomUnlockPrice - 1, false, false)]
    [InlineData(ShopCatalogue.RandomUnlockPrice, false, true)]
    [InlineData(ShopCatalogue.RandomUnlockPrice * 3, true, false)]
    public void The_random_unlock_needs_its_price_and_an_unowned_item_and_saves_item_and_coins_together(int coins, bool allOwned, bool unlocks)
    {
        var owned = allOwned ? new[] { (Owned(W, 1), 1), (Owned(W, 2), 2) } : [];
        stage.Load([(Coins, coins), .. owned]).Open();
        ShopScreen.OnUnlockRandomButtonPressed();
        stage.host.Step(2);

        // Owned weapons are saved as 1 and 2, so their sum is 3 when both were owned at the start
        // and 0 when neither was. Any other sum means that a weapon was gained: unlocking weapon 2
        // gives 0 + 2.
        var gained = stage.Store.GetInt(Owned(W, 1)) + stage.Store.GetInt(Owned(W, 2)) != (allOwned ? 3 : 0);
        Assert.Equal(unlocks, gained);
        Assert.Equal(unlocks ? coins - ShopCatalogue.RandomUnlockPrice : coins, Balance);
        Assert.False(stage.Store.HasUnflushedChanges);
        // The button is judged after the purchase, so the starting coins would have to cover two
        // prices for it to stay enabled. With exactly one price, nothing is left and it is off.
        Assert.Equal(!allOwned && coins >= ShopCatalogue.RandomUnlockPrice * 2, Weapons.unlockRandomButton!.interactable);
    }

    /// <summary>
    /// Cells, shop records and templates are separate arrays matched by index, so a new item must
    /// be added to each at the same place. The two save prefixes must differ, or owning weapon 2
    /// would also mark character 2 as owned.
    /// </summary>
    [Fact]
    public void Every_cell_has_its_record_its_template_and_the_id_of_its_place_and_the_two_collections_save_apart()
    {
        stage.Load();
        var data = ShopScreen.shopData!;

        Assert.NotEqual(Weapons.itemSaveId, Characters.itemSaveId);
        Assert.Equal(Enumerable.Range(0, Weapons.items.Length), Weapons.items.Select(c => c.id));
        Assert.Equal(Enumerable.Range(0, Characters.items.Length), Characters.items.Select(c => c.id));
        Assert.Equal(Weapons.items.Length, data.weoponsItems.Length);
        Assert.Equal(Characters.items.Length, data.charctersItems.Length);
        Assert.Equal(Weapons.items.Length, Level.fireWeopon_Holder!.weoponVariation_Data!.weoponsTemplates.Length);
        Assert.Equal(Characters.items.Length, Level.playerMovement!.avatarVarientData!.avatarTemplates.Length);
        Assert.All(data.weoponsItems, item => Assert.NotEmpty(item.upgradeLevels));
        Assert.All(data.weoponsItems.Concat(data.charctersItems), item => Assert.NotNull(item.storeTemplate));
        // Other tests here use character 3 and weapon 2, so the collections cannot be shorter than
        // this.
        Assert.True(Characters.items.Length >= 4 && Weapons.items.Length >= 3);
    }

    [Fact]
    public void In_the_tank_stage_the_camera_leaves_its_seat_for_the_stand_and_comes_back_to_it_exactly()
    {
        // These saved values bring up the stage in which the camera hangs under a parent, which
        // the null check below confirms before the shop moves it.
        stage.Load((ShopStage.Level, 4), (LevelManager.levelStateNumberID, 3));
        var camera = Outpost.Platform.Rendering.Camera.main!.transform;
        var (seat, position, rotation) = (camera.parent, camera.position, camera.rotation);
        Assert.NotNull(seat);

        stage.Open();
        Assert.Equal(Outpost.Game.CameraRig.CameraRig.instance!.cameraShopPos!.position, camera.position);
        ShopScreen.OnCloseStoreButtonPressed();

        Assert.Same(seat, camera.parent);
        // Position and rotation are compared in world space with a small tolerance, since leaving
        // and rejoining a parent can cost some rounding. For unit quaternions, a dot product near
        // 1 means the same rotation.
        Assert.True(Vector3.Distance(position, camera.position) < 1e-3f);
        Assert.True(Quaternion.Dot(rotation, camera.rotation) > 0.9999f);
    }

    [Fact]
    public void Closing_the_shop_brings_the_main_menu_back_and_puts_the_stand_away()
    {
        stage.Load().Open();
        // Confirms the open state first, with the menu hidden and an item on the stand; otherwise
        // the checks after closing could pass without the shop having changed anything.
        Assert.False(UIManager.instance!.mainMenu!.activeSelf);
        Assert.True(ShopScreen.shopWorldObjects!.gameObject.activeSelf);
        Assert.NotNull(ShopScreen.shopWorldObjects.spawnedObject);

        ShopScreen.OnCloseStoreButtonPressed();

        Assert.True(UIManager.instance.mainMenu.activeSelf);
        Assert.False(ShopScreen.IsOpen);
        Assert.False(ShopScreen.shopWorldObjects.gameObject.activeSelf);
    }
}
