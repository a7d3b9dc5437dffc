/*
 * ScreenFade and MenuScreens are driven here on objects made directly in a headless host, with no
 * scene loaded. The constructor hands the fade a hidden image and a SequenceOwner to run its
 * sequences on. Each test starts one sequence, then steps the host to just before and just after
 * the moment something should happen, and reads the image's state there.
 */
using Outpost.Game.UI;
using Outpost.Game.UI.Hud;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI.Hud;

/// <summary>The black fade and the menu switch that uses it, on a few bare objects.</summary>
public sealed class ScreenFadeTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions());
    private readonly Image image;
    private readonly ScreenFade fade;

    public ScreenFadeTests()
    {
        image = new GameObject("Fade").AddComponent<Image>();
        image.gameObject.SetActive(false);
        fade = new ScreenFade(new GameObject("HUD").AddComponent<SequenceOwner>()) { Image = image };
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(0.5f, 1f, 2f)]
    public void The_close_waits_in_game_time_then_darkens_in_half_a_second_of_real_time(float timeScale, float wait, float closesAt)
    {
        // In the last case one second of game time at half speed takes 1 / 0.5 = 2 real seconds,
        // which is closesAt. With no wait, the image must show before the host has stepped at all.
        Time.timeScale = timeScale;
        var calls = 0;

        fade.CloseThen(wait, () => calls++);
        if (closesAt > 0f)
        {
            host.StepSeconds(closesAt - 0.05f);
            Assert.False(image.gameObject.activeSelf);
            host.StepSeconds(0.05f);
        }
        Assert.True(image.gameObject.activeSelf);
        // Stops 0.05 seconds short of the half second, so an early callback is caught. The next
        // step ends at 0.55 seconds, and calls must then be exactly one.
        host.StepSeconds(0.45f);
        Assert.Equal(0, calls);

        host.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        Assert.True(image.color.a > 0.95f);
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void Back_to_the_menu_swaps_the_play_screens_for_the_menu_and_fades_in_from_black()
    {
        var menu = Element("Menu", false);
        var start = Element("Start", false);
        var shop = Element("Shop", false);
        var play = Element("Play", true);
        var menus = new MenuScreens(fade) { MainMenu = menu, StartButton = start, ShopButton = shop, PlayPanel = play };

        menus.ReturnToMenu();

        Assert.Equal((true, true, true, false), (menu.activeSelf, start.activeSelf, shop.activeSelf, play.activeSelf));
        Assert.Equal(Color.black, image.color);
        host.StepSeconds(0.25f);
        // Halfway through the half-second fade the alpha should be near 0.5.
        Assert.InRange(image.color.a, 0.4f, 0.6f);
        host.StepSeconds(0.3f);
        Assert.False(image.gameObject.activeSelf);
    }

    private static GameObject Element(string name, bool shown)
    {
        var element = new GameObject(name);
        element.SetActive(shown);
        return element;
    }
}
