using Outpost.Content.Player;
using Outpost.Content.Weapons;
using Outpost.Game.Shop;
using Outpost.Platform.Core;

namespace Outpost.Content.Shop;

/// <summary>
/// What the shop sells and for how much. A won stage pays about 100–300 coins (health left, times the
/// free hostages when more than one), so the first purchases come after two or three wins and each later
/// one after three or four; the random unlock costs a little more than the cheapest item it can give.
/// </summary>
public static class ShopCatalogue
{
    public const string CharacterSaveId = "shopCharacter";
    public const string WeaponSaveId = "shopWeapon";
    public const int RandomUnlockPrice = 500;

    /// <summary>One item for sale: its name, its price, and for weapons its upgrade levels.</summary>
    public sealed record Entry(string name, int price, Template display, UpgradeLevels[] levels);

    public static readonly int[] CharacterPrices = [0, 300, 450, 650];

    public static Entry[] Characters()
    {
        var avatars = HeroAvatar.Data().avatarTemplates;
        return [.. HeroAvatar.Looks.Select((look, i) => new Entry(look.name, CharacterPrices[i], avatars[i], []))];
    }

    public static Entry[] Weapons() =>
    [
        new("Machine Gun", 0, DisplayStand.MachineGun, Levels((0.30f, 0.80f, 120), (0.36f, 0.80f, 200), (0.42f, 0.85f, 320), (0.50f, 0.85f, 0))),
        new("Heavy Gun", 450, DisplayStand.HeavyGun, Levels((0.55f, 0.50f, 180), (0.63f, 0.55f, 300), (0.72f, 0.60f, 450), (0.82f, 0.65f, 0))),
        new("Bazooka", 800, DisplayStand.Bazooka, Levels((0.90f, 0.20f, 250), (0.94f, 0.26f, 400), (1.00f, 0.32f, 0))),
    ];

    /// <summary>The shop's records of both collections.</summary>
    public static ShopItemsData Data() => new()
    {
        weoponsItems = [.. Weapons().Select(Record)],
        charctersItems = [.. Characters().Select(Record)],
    };

    private static ShopItem_Data Record(Entry entry) => new() { itemName = entry.name, storeTemplate = entry.display, upgradeLevels = entry.levels };

    // Each level's bars: power and fire rate, the part a level adds over the first drawn as its bonus.
    private static UpgradeLevels[] Levels(params (float power, float rate, int price)[] steps)
    {
        var first = steps[0];
        return [.. steps.Select(step => new UpgradeLevels
        {
            mainPower1 = first.power,
            bonusPower1 = step.power,
            mainPower2 = first.rate,
            bonusPower2 = step.rate,
            UpgradePrice = step.price,
        })];
    }
}
