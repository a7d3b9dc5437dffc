using Outpost.Content.Scene;
using Outpost.Content.Shop;
using Outpost.Game.Flow;
using Outpost.Game.Shop;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Shop;

/// <summary>The real game scene with saved preferences chosen by the test, and short names for the shop's parts.</summary>
internal sealed class ShopStage : IDisposable
{
    public const string Coins = GameManager.coinSaveID;
    public const string Level = "levelSaveId";
    public const string WeaponSelected = ShopCatalogue.WeaponSaveId + "Selected";
    public const string CharacterSelected = ShopCatalogue.CharacterSaveId + "Selected";

    public readonly HeadlessHost host = new();

    public RecordingPreferences Store => (RecordingPreferences)host.Services.Preferences;

    public static ShopManager ShopScreen => ShopManager.instance!;

    public static ItemsTabManager Weapons => ShopScreen.weoponTabManager!;

    public static ItemsTabManager Characters => ShopScreen.charcterTabManager!;

    public static string Owned(string saveId, int id) => saveId + id;

    public static string WeaponLevel(int id) => ShopCatalogue.WeaponSaveId + "UpgradeLevel" + id;

    /// <summary>Saves <paramref name="values"/> (level 3 by default, past the tutorial and the gift), loads the scene and lets its opening run.</summary>
    public ShopStage Load(params (string key, int value)[] values)
    {
        Store.SetInt(Level, 3);
        foreach (var (key, value) in values)
            Store.SetInt(key, value);
        host.AddScene(GameScene.Name, GameScene.Build);
        host.Step();
        host.StepSeconds(2.1f);
        return this;
    }

    /// <summary>Opens the shop from the main menu and lets the tabs set themselves up.</summary>
    public ShopStage Open()
    {
        Outpost.Game.UI.UIManager.instance!.OnShopButtonPressed();
        host.Step(2);
        return this;
    }

    public void Dispose() => host.Dispose();
}
