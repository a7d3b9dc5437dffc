/*
 * Each test writes a saved state through StageFixture, loads the scene from it, and calls
 * UIManager methods directly, much as the buttons would. Results are read from the interface's
 * labels and objects, from the saved preferences and from the fixture's count of scene loads.
 * Nothing timed moves until the host is stepped, so an assertion straight after a call checks its
 * immediate effect, and the steps between assertions bracket the start and end of an animation.
 * Saved must come before Load, because the loaded scene takes its level and coins from it.
 */
using System.Globalization;
using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Tests.Fixtures;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.UI;

/// <summary>The real interface in a small game scene.</summary>
public sealed class HudTests : IDisposable
{
    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Looked up on each use and not kept in a field, so after a reload it gives whatever stage.hud
    /// holds by then.
    /// </summary>
    private UIManager Hud => stage.hud;

    [Fact]
    public void The_opening_fade_clears_from_black_and_the_coins_come_from_the_saved_balance()
    {
        stage.Saved(level: 5, coins: 430).Load();
        Assert.True(Hud.loadingFade!.gameObject.activeSelf);
        Assert.Equal(Color.black, Hud.loadingFade.color);
        Assert.All(Hud.coinsText, label => Assert.Equal("430", label.text));

        stage.host.StepSeconds(0.6f);
        Assert.False(Hud.loadingFade.gameObject.activeSelf);
    }

    [Fact]
    public void An_ammunition_alert_during_a_plain_shake_is_ignored_and_leaves_the_icon_white()
    {
        stage.Saved(level: 2).Load();
        // The shake moves the label's parent, so the parent's resting position is what has to be
        // restored.
        var counter = Hud.ammoAmountText!.transform.parent!;
        var rest = counter.localPosition;

        Hud.ShakeAmmoUI(false);
        // The alert arrives 0.1 seconds into the plain shake. At 0.3 seconds the first shake is
        // still running, and an accepted alert would have turned the icon red by then, as the next
        // test shows for an alert on its own. At 0.5 seconds the shake must be over.
        stage.host.StepSeconds(0.1f);
        Hud.ShakeAmmoUI(true);
        stage.host.StepSeconds(0.2f);
        Assert.True(Hud.shakinAmmo);
        Assert.Equal(Color.white, Hud.ammoAmountIcon!.color);

        stage.host.StepSeconds(0.2f);
        Assert.False(Hud.shakinAmmo);
        Assert.Equal(rest, counter.localPosition);
        Assert.Equal(Color.white, Hud.ammoAmountIcon.color);
    }

    [Fact]
    public void An_ammunition_alert_tints_the_icon_red_and_back()
    {
        stage.Saved(level: 2).Load();

        Hud.ShakeAmmoUI(true);
        stage.host.StepSeconds(0.2f);
        Assert.Equal(Color.red, Hud.ammoAmountIcon!.color);
        // Now 0.65 seconds after the alert, both the tint and the flag that blocks further shakes
        // must be back to their idle state.
        stage.host.StepSeconds(0.45f);
        Assert.Equal(Color.white, Hud.ammoAmountIcon.color);
        Assert.False(Hud.shakinAmmo);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, false, true)]
    public void The_hostage_icon_alerts_while_any_hostage_is_held(int count, bool increased, bool alert)
    {
        stage.Saved(level: 2).Load();
        // Starts from the opposite situation, two held before the zero case and none before the
        // three case, so the call under test has to change the icon. The second case passes
        // increased as false and still expects the alert: the count decides it, not the direction
        // of the change.
        Hud.SetHostageCount(count == 0 ? 2 : 0, true);

        Hud.SetHostageCount(count, increased);

        Assert.Equal(count.ToString(CultureInfo.InvariantCulture), Hud.hostageCountText!.text);
        Assert.Equal(alert, Hud.hostageIcon!.GetBool("Alert"));
    }

    [Fact]
    public void The_level_number_reads_LEVEL_and_the_number_on_the_hud_and_the_win_panel()
    {
        stage.Saved(level: 2).Load();

        Hud.SetLevelNumberText(12);

        Assert.Equal("LEVEL 12", Hud.levelNumberText!.text);
        Assert.Equal("LEVEL 12", Hud.winLevelNumber!.text);
    }

    [Fact]
    public void Spending_lowers_the_saved_balance_and_every_coins_label_without_a_burst()
    {
        stage.Saved(level: 2, coins: 500).Load();

        Hud.AddCoinsAmount(-150, false);

        Assert.Equal(350, stage.Preferences.Values[GameManager.coinSaveID]);
        // The lower balance must be flushed as part of the spending itself, since no frame has
        // been stepped in between.
        Assert.False(stage.Preferences.HasUnflushedChanges);
        Assert.Equal(3, Hud.coinsText.Length);
        Assert.All(Hud.coinsText, label => Assert.Equal("350", label.text));
        // The second argument of AddCoinsAmount asks for the flying coins, and false must leave
        // their spawner switched off.
        Assert.False(Hud.coinsSpawner!.gameObject.activeSelf);
    }

    [Fact]
    public void Retry_after_a_loss_on_level_nine_stores_level_ten_and_plays_the_same_kind_of_stage()
    {
        stage.Saved(level: 9, stage: 3).Load();
        Hud.ShowLosePanel();

        Hud.OnRetryButton();
        // The first Load counts as one, so a count of two means that the retry has reloaded the
        // scene.
        Assert.True(stage.host.StepUntil(() => stage.loads == 2, 2f));

        Assert.Equal(10, stage.Preferences.Values[GameManager.levelSaveId]);
        // The level number goes from 9 to 10 while the stage number stays at 3, which is why the
        // same kind of stage is played again.
        Assert.Equal(3, stage.Preferences.Values[LevelManager.levelStateNumberID]);
        stage.host.Step();
        Assert.Equal(LevelType.tank, stage.level.levelType);
        Assert.False(Hud.losePanel!.activeSelf);
    }

    [Fact]
    public void The_fade_before_a_load_takes_half_a_second_of_real_time_in_slow_motion_and_loads_at_normal_speed()
    {
        stage.Saved(level: 4).Load();
        // Lets the opening fade finish first, so that the darkness measured below comes from the
        // retry alone.
        stage.host.StepSeconds(0.6f);
        Time.timeScale = 0.5f;

        Hud.OnRetryButton();
        // At half speed 0.45 real seconds are only 0.225 of game time. The image is nearly black
        // already and the load follows by 0.55 real seconds, which a fade running on game time
        // could not manage.
        stage.host.StepSeconds(0.45f);
        Assert.Equal(1, stage.loads);
        Assert.True(Hud.loadingFade!.color.a > 0.8f);

        stage.host.StepSeconds(0.1f);
        Assert.Equal(2, stage.loads);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(0, 80, false, "", "")]
    [InlineData(1, 80, false, "", "")]
    [InlineData(2, 160, true, "X2", "80")]
    [InlineData(3, 240, true, "X3", "160")]
    public void Free_hostages_multiply_the_coins_to_earn(int free, int earned, bool box, string multiplier, string bonus)
    {
        // The coins are multiplied by the number of free hostages, but never by less than one.
        // Three free hostages turn 80 into 80 × 3 = 240, and the bonus shown is the part above the
        // base, 240 − 80 = 160. With none or one the amount stays 80 and the bonus box is hidden.
        stage.Saved(level: 6).Load();
        for (var i = 0; i < free; i++)
            new GameObject("Free hostage").AddComponent<Hostage>();
        // A captured hostage must not count. If it did, the case with one free hostage would earn
        // 160.
        new GameObject("Held hostage").AddComponent<Hostage>().isCaptured = true;

        // The last argument is the delay before the panel opens. The host is not stepped through
        // these five seconds, so the amounts have to be worked out at the time of the call.
        Hud.ShowWinPanel(6, 80, 5f);

        Assert.Equal(earned, Hud.coinsToEarn);
        Assert.Equal(earned.ToString(CultureInfo.InvariantCulture), Hud.coinsEarnedText!.text);
        Assert.Equal(box, Hud.hostageBonusPanel!.activeSelf);
        if (box)
            Assert.Equal((multiplier, bonus), (Hud.hostageBonusText!.text, Hud.hostageBonusCoinText!.text));
        Assert.False(Hud.shopButton!.activeSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Below_level_four_the_win_panel_hides_the_cross_promotion_and_raises_its_buttons(int level, bool promo)
    {
        stage.Saved(level: level).Load();
        // Taken before the panel opens, because below level four the area is moved and the
        // laid-out position could not be read afterwards.
        var laidOut = Hud.bottomArea!.anchoredPosition;

        Hud.ShowWinPanel(level, 50, 1f);
        stage.host.StepSeconds(1.1f);

        Assert.True(Hud.winPanel!.gameObject.activeSelf);
        Assert.True(Hud.mainMenu!.activeSelf);
        Assert.Equal(promo, Hud.crossPromoObject!.activeSelf);
        Assert.Equal(promo, Hud.MiddleButton!.activeSelf);
        // Only the height changes when the promotion is hidden; the horizontal position is kept.
        Assert.Equal(promo ? laidOut : new Vector2(laidOut.X, 450f), Hud.bottomArea.anchoredPosition);
        Assert.False(string.IsNullOrEmpty(Hud.winPanel.promoName!.text));
    }

    [Fact]
    public void One_win_glides_the_wheel_slider_a_fifth_in_half_a_second_then_shows_the_next_level_button()
    {
        stage.Saved(level: 6).Load();

        Hud.ShowWinPanel(6, 50, 0f);
        // Half of the glide should cover about half of 0.2, so the slider is expected near 0.1. At
        // 0.55 seconds it rests on 0.2 and the button is still hidden; it must appear within the
        // following second.
        stage.host.StepSeconds(0.25f);
        Assert.InRange(Hud.fortuneWheelSlider!.value, 0.05f, 0.15f);
        stage.host.StepSeconds(0.3f);
        Assert.Equal(0.2f, Hud.fortuneWheelSlider.value, 4);
        Assert.False(Hud.nextLevelButton!.activeSelf);

        stage.host.StepSeconds(1f);
        Assert.True(Hud.nextLevelButton.activeSelf);
    }

    [Fact]
    public void Next_level_pays_the_coins_with_a_burst_then_fades_and_loads_the_next_level()
    {
        stage.Saved(level: 6, coins: 100).Load();
        Hud.ShowWinPanel(6, 80, 0f);
        // Long enough for the wheel to glide and the next level button to appear before it is
        // pressed.
        stage.host.StepSeconds(1.6f);

        Hud.OnNextLevelButton();
        // The balance is saved at once as 100 + 80 = 180, while the labels lag behind the flying
        // coins.
        Assert.Equal(180, stage.Preferences.Values[GameManager.coinSaveID]);
        Assert.True(Hud.coinsSpawner!.gameObject.activeSelf);
        // The labels count up while the coins fly, and not ahead of them.
        Assert.All(Hud.coinsText, label => Assert.Equal("100", label.text));
        stage.host.StepSeconds(2.2f);
        Assert.All(Hud.coinsText, label => Assert.Equal("180", label.text));
        // This makes 2.9 seconds since the press, and the scene must not have been reloaded yet.
        // The load has to come within the next 0.3 seconds, so the coins finish before the screen
        // goes.
        stage.host.StepSeconds(0.7f);
        Assert.Equal(1, stage.loads);
        Assert.True(stage.host.StepUntil(() => stage.loads == 2, 0.3f));
        Assert.Equal(7, stage.Preferences.Values[GameManager.levelSaveId]);
    }

    [Fact]
    public void The_rewarded_video_pays_the_coins_plus_two_hundred_and_fifty()
    {
        stage.Saved(level: 6, coins: 0).Load();
        Hud.ShowWinPanel(6, 100, 0f);

        Hud.DoubleWithAds();

        // The saved balance starts at zero, so the whole 350 is the 100 earned plus the 250 extra,
        // paid within the call.
        Assert.Equal(350, stage.Preferences.Values[GameManager.coinSaveID]);
    }

    [Fact]
    public void The_rate_and_cross_promotion_buttons_open_their_addresses()
    {
        stage.Saved(level: 6).Load();
        Hud.ShowWinPanel(6, 50, 0f);
        stage.host.Step();

        Hud.OnRateButtonPressed();
        Hud.winPanel!.OnCrossPromoButtonPressed();

        var opened = ((RecordingAddressOpener)stage.host.Services.AddressOpener).Addresses;
        // Addresses are compared in the order the buttons were pressed. The second one is read
        // from the panel itself, so the test holds for whichever promotion is set there.
        Assert.Equal([GameHud.StorePageAddress, Hud.winPanel.androidLink], opened);
        Assert.StartsWith("https://", Hud.winPanel.androidLink);
    }

    [Fact]
    public void The_start_button_hides_the_menu_and_shows_the_hud_and_the_mini_map()
    {
        stage.Saved(level: 2).Load();
        // The opening fade is well over by the end of these two seconds, so play starts from a
        // settled menu.
        stage.host.StepSeconds(2f);

        Hud.OnStartButtonPressed();

        Assert.False(Hud.mainMenu!.activeSelf);
        Assert.True(Hud.inGamePanel!.activeSelf);
        Assert.True(Hud.map!.gameObject.activeInHierarchy);
        Assert.True(stage.level.isPlaying);
    }
}
