/*
 * Resizes the window under the loaded game scene and measures the interface in screen pixels.
 * World corners of each rectangle are compared with the new width and height, which works because
 * the interface's world units are pixels. A step follows each resize or panel change so that the
 * layout can settle before it is measured. One test covers the menu, the panels and a tap on
 * START, the other the place of EXIT in both orientations.
 */
using System.Numerics;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Game.UI.Pause;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI;

/// <summary>The real interface after the window changes size: menus and panels are whole on screen, START answers, EXIT keeps clear of the gun.</summary>
public sealed class ScreenSizeTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(480, 480)]
    [InlineData(720, 720)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1080, 1920)]
    [InlineData(600, 1400)]
    public void After_a_resize_the_menu_is_whole_on_screen_and_START_answers_where_it_is_drawn(int width, int height)
    {
        scene.Saved(level: 3).Load();
        scene.host.StepSeconds(2f);
        // The size changes after the scene has opened, so this tests the reaction to a resize and
        // not the first layout.
        scene.host.Engine.SetScreenSize(width, height);
        scene.host.Step();
        var ui = UIManager.instance!;

        foreach (var graphic in ui.mainMenu!.GetComponentsInChildren<Graphic>())
            AssertOnScreen(graphic.rectTransform, width, height);
        foreach (var panel in (GameObject[])[ui.losePanel!, ui.winPanel!.gameObject, PauseMenu.instance!.panel!])
        {
            panel.SetActive(true);
            scene.host.Step();
            foreach (var graphic in panel.GetComponentsInChildren<Graphic>())
            {
                // Backdrops and shadows may reach past the screen edge, so they are left out of
                // the check.
                if (graphic.name != "Backdrop" && !graphic.name.EndsWith(" shadow", StringComparison.Ordinal))
                    AssertOnScreen(graphic.rectTransform, width, height);
            }
            // Hidden again before the next panel and before the tap below, so that no panel lies
            // over START.
            panel.SetActive(false);
        }
        var start = ui.startButton!.GetComponent<RectTransform>()!;
        scene.host.Input.Tap(Centre(start));
        // Buttons bounce before they act.
        scene.host.StepSeconds(0.3f);

        Assert.False(ui.mainMenu.activeSelf, $"START did not answer at {width}×{height}");
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    public void Landscape_puts_EXIT_in_the_corner_and_portrait_under_the_gun(int width, int height, bool corner)
    {
        scene.Saved(level: 3).Load();
        scene.host.Engine.SetScreenSize(width, height);
        var ui = UIManager.instance!;
        // The panel and the button are switched on by hand, which spares the test from starting
        // play and mounting the gun.
        ui.inGamePanel!.SetActive(true);
        var exit = ui.exitWeoponButton!;
        exit.SetActive(true);
        scene.host.Step();

        var centre = Centre(exit.GetComponent<RectTransform>()!);
        AssertOnScreen(exit.GetComponent<RectTransform>()!, width, height);
        // At 1280 wide the centre must lie beyond 960; at 540 wide it must not pass 405.
        Assert.Equal(corner, centre.X > width * 0.75f);
        Assert.True(centre.Y < height * 0.25f);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their mean is the middle wherever the pivot
        // lies.
        var middle = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(middle.X, middle.Y);
    }

    private static void AssertOnScreen(RectTransform rect, int width, int height)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // One pixel of tolerance absorbs rounding in the scaled layout.
        const float slack = 1f;
        Assert.True(corners[0].X >= -slack && corners[0].Y >= -slack && corners[2].X <= width + slack && corners[2].Y <= height + slack,
            $"'{rect.name}' reaches {corners[0]}–{corners[2]} on a {width}×{height} screen");
    }
}
