/*
 * Checks the level 2 weapon gift with its prize window, and the placing of the fortune-wheel
 * marker. The gift test loads the real scene with the level saved as 2 and lets time pass until
 * the shop has opened itself. The marker test needs no scene and calls the slider handler
 * directly.
 */
using System.Numerics;
using Outpost.Content.Shop;
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.UI;
using static Outpost.Game.Tests.Shop.ShopStage;

namespace Outpost.Game.Tests.Shop;

/// <summary>The second-weapon gift of level 2 in the real scene, its prize pop-up, and the fortune-wheel marker.</summary>
public sealed class PrizeAndGiftTests : IDisposable
{
    private readonly ShopStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void On_level_2_the_shop_opens_shows_the_prize_and_gives_weapon_1_once_and_the_pop_up_fades_away_on_its_button()
    {
        stage.Load((Level, 2));
        stage.host.StepSeconds(2f);

        Assert.True(ShopScreen.IsOpen);
        Assert.Equal(1, stage.Store.GetInt(Owned(ShopCatalogue.WeaponSaveId, 1)));
        Assert.Equal(1, stage.Store.GetInt(WeaponSelected));
        Assert.Equal(1, stage.Store.GetInt(SecondWeoponGift.SavedKey));
        Assert.Equal("Heavy Gun", ShopScreen.headerText!.text);
        var prize = ShopScreen.prizeUI!.GetComponent<PrizeUIObject>()!;
        Assert.True(prize.gameObject.activeSelf);

        prize.OnCloseRewardButtonPressed();
        stage.host.StepSeconds(0.3f);
        Assert.False(prize.closeButton!.activeSelf);
        // A second press during the fade must neither restart nor break it: 0.9 seconds after the
        // first press the window is inactive and fully transparent.
        prize.OnCloseRewardButtonPressed();
        stage.host.StepSeconds(0.6f);

        Assert.False(prize.gameObject.activeSelf);
        Assert.Equal(0f, prize.winPrize!.alpha);
        Assert.Equal(0, stage.host.Engine.ExceptionCount);
    }

    /// <summary>
    /// The marker's x is -175 + 350 * value, so 0.2 gives -105. A value of 1.7 is held at the right
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0f, -175f)]
    [InlineData(0.2f, -105f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 175f)]
    [InlineData(1.7f, 175f)]
    public void The_wheel_marker_rides_the_slider_from_one_end_of_its_range_to_the_other(float value, float x)
    {
        var marker = new GameObject("Marker").AddComponent<FortuneWheelSliderImage>();
        marker.rectTransform = marker.gameObject.AddComponent<RectTransform>();
        // The starting x of 40 must be replaced, while the y of 12 must survive the move.
        marker.rectTransform.anchoredPosition = new Vector2(40f, 12f);

        marker.OnWheelSliderValueChanged(value);

        Assert.Equal(x, marker.rectTransform.anchoredPosition.X, 3);
        Assert.Equal(12f, marker.rectTransform.anchoredPosition.Y);
    }
}
