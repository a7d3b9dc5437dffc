/*
 * Both tests load a saved level 3 in the real scene. One plays through start, loss and retry using
 * nothing but the confirm button, once with the keyboard and once with a gamepad; the other looks
 * for panels with no focus navigation. Confirm sends the press as raw input, so the whole way from
 * device to focused button is exercised.
 */
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI;

/// <summary>The real menus work from the keyboard and the pad: the focus starts on the main action and the confirm button presses it.</summary>
public sealed class MenuNavigationTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("Enter")]
    [InlineData("South")]
    public void The_main_menu_starts_play_from_the_confirm_button_and_the_lose_panel_retries(string confirm)
    {
        scene.Saved(level: 3).Load();
        scene.host.StepSeconds(2f);
        var ui = UIManager.instance!;
        var focus = ui.mainMenu!.GetComponent<FocusNavigator>()!;
        Assert.Equal(ui.startButton, focus.focused!.gameObject);

        Confirm(confirm);
        Assert.False(ui.mainMenu.activeSelf, "the main menu did not start play");

        ui.ShowLosePanel();
        scene.host.StepSeconds(1f);
        Assert.True(ui.losePanel!.activeInHierarchy);
        Confirm(confirm);
        scene.host.StepSeconds(3f);
        // The instance is read again because the retry has reloaded the scene, and ui refers to
        // the interface from before that.
        Assert.True(UIManager.instance!.mainMenu!.activeSelf, "RETRY did not reload the level");
    }

    [Fact]
    public void Every_panel_that_covers_the_screen_can_be_walked_without_a_pointer()
    {
        scene.Saved(level: 3).Load();
        // A child named Backdrop is what marks a panel as covering the screen. Hidden ones are
        // included, since most panels start closed.
        var backdrops = EngineObject.FindObjectsOfType<Image>(includeInactive: true).Where(i => i.name == "Backdrop").ToList();

        // Without this the loop would pass on an empty list.
        Assert.NotEmpty(backdrops);
        foreach (var backdrop in backdrops)
        {
            var panel = backdrop.transform.parent!.gameObject;
            Assert.True(panel.GetComponentInChildren<FocusNavigator>(includeInactive: true) is not null, $"'{panel.name}' has no focus navigation");
        }
    }

    private void Confirm(string button)
    {
        var input = scene.host.Input;
        if (button == "South")
        {
            input.ConnectGamepad(true);
            input.GamepadButton(GamepadButton.South, true);
            // The button is held for one frame so that the press is seen before the release.
            scene.host.Step();
            input.GamepadButton(GamepadButton.South, false);
        }
        else
        {
            input.KeyDown(Key.Enter);
            scene.host.Step();
            input.KeyUp(Key.Enter);
        }
        // Buttons bounce before they act.
        scene.host.StepSeconds(0.3f);
    }
}
