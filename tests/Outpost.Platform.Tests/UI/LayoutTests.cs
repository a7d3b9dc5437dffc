/*
 * Checks how canvas scale, anchors and offsets turn into screen positions, and that they stay
 * current after changes. Scaler tests call ComputeScaleFactor directly; the others build a
 * PortraitOrLandscape, a fixture with two anchored boxes, and compare world corners or transform
 * positions with values worked out from the screen size and scale. Resize sets the new size and
 * steps the host, so Scale must be read after it. The screen field holds the fixture a test made,
 * for Dispose to release.
 */
using System.Numerics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// Stays null in the tests that need only a scaler, hence the conditional call in Dispose.
    /// </summary>
    private PortraitOrLandscape? screen;

    public void Dispose() => screen?.Dispose();

    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1280, 720, 0f, 1.1851852f)]
    [InlineData(1280, 720, 1f, 0.375f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    public void The_scaler_fits_the_reference_resolution_by_the_width_height_blend(int width, int height, float match, float expected)
    {
        // The default reference acts as 1080 by 1920. At 1280 by 720 the width ratio is 1.185 and
        // the height ratio 0.375; a match of 0 or 1 takes one of them, and 0.5 gives their
        // geometric mean, the square root of 0.4444, or 0.6667. An arithmetic mean would give
        // 0.78.
        var scaler = new CanvasScaler { matchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(width, height)), 5);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(600, 1400, 0.5555556f)]
    [InlineData(720, 720, 0.6f)]
    [InlineData(1280, 720, 0.6f)]
    [InlineData(2560, 1440, 1.2f)]
    [InlineData(1000, 999, 0.8325f)]
    [InlineData(1300, 2000, 1.0416666f)]
    public void The_game_canvas_fits_the_portrait_reference_or_on_wide_screens_the_landscape_height(int width, int height, float expected)
    {
        // Portrait screens take the smaller ratio to 1080 by 1920: 600 by 1400 gives 600/1080 =
        // 0.5556, while 1300 by 2000 is limited by height, 2000/1920 = 1.0417. Once the width
        // reaches the height, the scale is height/1200, so the square 720 by 720 gives 0.6 and
        // 1000 by 999 gives 0.8325.
        var scaler = new CanvasScaler { screenMatchMode = ScreenMatchMode.Expand, landscapeReferenceHeight = 1200f };
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(width, height)), 5);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_corner_anchored_element_keeps_its_offset_from_that_corner_in_screen_pixels_times_the_scale(int width, int height)
    {
        screen = new PortraitOrLandscape(width, height);
        var s = screen.Scale;
        var corners = new Vector3[4];

        screen.TopRight.GetWorldCorners(corners);
        // Corner 2 is the top right and corner 0 the bottom left. The box is 200 by 100 and its
        // pivot sits 40 and 30 inside the screen corner, which puts the far corner 240 and 130
        // away.
        Near(new Vector3(width - 40f * s, height - 30f * s, 0f), corners[2]);
        Near(new Vector3(width - 240f * s, height - 130f * s, 0f), corners[0]);

        screen.Stretched.GetWorldCorners(corners);
        Near(new Vector3(10f * s, 20f * s, 0f), corners[0]);
        // The upper edge is anchored at a quarter of the screen height, which is in pixels
        // already; only the 40 unit offset is scaled.
        Near(new Vector3(width - 30f * s, height * 0.25f - 40f * s, 0f), corners[2]);
    }

    [Fact]
    public void Resizing_the_screen_moves_anchored_elements_with_their_anchors()
    {
        screen = new PortraitOrLandscape(540, 960);
        screen.Resize(1280, 720);
        var corners = new Vector3[4];
        screen.TopRight.GetWorldCorners(corners);

        // The stored offset must survive the resize unchanged; only the world corners move.
        Assert.Equal(new Vector2(-40f, -30f), screen.TopRight.anchoredPosition);
        Assert.Equal(1280f - 40f * screen.Scale, corners[2].X, 3);
        Assert.Equal(720f - 30f * screen.Scale, corners[2].Y, 3);
    }

    [Theory]
    [InlineData(480, 480)]
    [InlineData(720, 720)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1080, 1920)]
    public void After_a_resize_a_nested_element_stands_where_its_anchors_say_before_anything_reads_it(int width, int height)
    {
        screen = new PortraitOrLandscape(540, 960);
        var badge = UiFactory.CreateRect("badge", screen.TopRight.transform, new Vector2(20f, 20f));
        // Anchor and pivot at zero with no offset put the badge's position on its parent's
        // bottom-left corner, so it depends on the parent's own new place and scaled size.
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.Zero;
        var hidden = UiFactory.CreateRect("hidden", screen.TopRight.transform, new Vector2(20f, 20f));
        hidden.anchorMin = hidden.anchorMax = hidden.pivot = Vector2.One;
        // Switched off before the resize, so the new layout has to reach inactive objects too.
        hidden.gameObject.SetActive(false);
        screen.Resize(width, height);

        var s = screen.Scale;
        var topRight = new Vector3(width - 40f * s, height - 30f * s, 0f);
        // Read straight from the transforms: nothing here asks the layout to catch up first.
        Near(topRight - new Vector3(200f * s, 100f * s, 0f), badge.transform.position);
        Near(topRight, hidden.transform.position);
    }

    [Fact]
    public void A_landscape_placement_is_taken_when_the_screen_turns_and_the_portrait_one_when_it_turns_back()
    {
        screen = new PortraitOrLandscape(540, 960);
        var rect = screen.TopRight;
        var portrait = RectLayout.Of(rect);
        var landscape = RectLayout.At(new Vector2(0.5f, 0f), new Vector2(0f, 25f), new Vector2(300f, 80f));
        rect.gameObject.AddComponent<OrientationLayout>().Set(portrait, landscape);
        // Set applies the placement that suits the present screen at once, without a step.
        Assert.Equal(portrait, RectLayout.Of(rect));

        screen.Resize(1280, 720);
        Assert.Equal(landscape, RectLayout.Of(rect));
        // The position is the pivot's: half of 1280 across, and 25 canvas units up from the bottom
        // edge.
        Near(new Vector3(640f, 25f * screen.Scale, 0f), rect.transform.position);

        screen.Resize(720, 1280);
        Assert.Equal(portrait, RectLayout.Of(rect));
    }

    [Fact]
    public void Moving_the_transform_directly_redefines_the_anchored_position_and_offsets_follow()
    {
        screen = new PortraitOrLandscape(540, 960);
        var rect = screen.TopRight;
        rect.transform.position += new Vector3(-50f, 25f, 0f);

        // World movement is in pixels and anchored positions in canvas units: at a scale of 0.5,
        // (-50, 25) becomes (-100, 50), giving (-140, 20).
        Assert.Equal(new Vector2(-40f - 100f, -30f + 50f), rect.anchoredPosition);
        rect.offsetMin = new Vector2(-300f, -200f);
        // Moving the lower-left offset leaves the upper-right one alone, so the size is (-140, 20)
        // minus (-300, -200), or (160, 220). With the pivot at the upper right, the anchored
        // position stays too.
        Assert.Equal(new Vector2(160f, 220f), rect.sizeDelta);
        Assert.Equal(new Vector2(-140f, 20f), rect.offsetMax);
        Assert.Equal(new Vector2(-140f, 20f), rect.anchoredPosition);
    }

    [Fact]
    public void The_scaler_answers_anew_once_a_setting_or_the_screen_changes()
    {
        var scaler = new CanvasScaler();
        var portrait = new Vector2(540, 960);
        Assert.Equal(0.5f, scaler.ComputeScaleFactor(portrait), 5);

        scaler.referenceResolution = new Vector2(540f, 960f);
        // The screen size passed is the same as before, so an answer remembered by size alone
        // would still be 0.5 here.
        Assert.Equal(1f, scaler.ComputeScaleFactor(portrait), 5);
        scaler.uiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2f;
        Assert.Equal(2f, scaler.ComputeScaleFactor(portrait), 5);
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        Assert.Equal(2f, scaler.ComputeScaleFactor(portrait * 2f), 5);
    }

    [Fact]
    public void A_rectangle_sizes_itself_from_its_present_parent_after_a_move_and_after_the_parent_gains_a_rectangle()
    {
        screen = new PortraitOrLandscape(540, 960);
        var child = UiFactory.CreateRect("child", screen.TopRight.transform, Vector2.Zero);
        child.Stretch();
        Assert.Equal(new Vector2(200f, 100f), child.rect.size);

        child.transform.SetParent(screen.Stretched.transform, false);
        Assert.Equal(screen.Stretched.rect.size, child.rect.size);

        var plain = new Outpost.Platform.Core.GameObject("plain");
        plain.transform.SetParent(screen.TopRight.transform, false);
        child.transform.SetParent(plain.transform, false);
        // A parent without a rectangle counts as size zero; the box further up is not consulted.
        // When the parent then gains a rectangle, the child must pick up its size with no new
        // parenting.
        Assert.Equal(Vector2.Zero, child.rect.size);
        plain.AddComponent<RectTransform>().sizeDelta = new Vector2(30f, 40f);
        Assert.Equal(new Vector2(30f, 40f), child.rect.size);
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>A screen with a top-right box (200×100 at 40, 30 from the corner) and a box stretched over the bottom quarter.</summary>
    private sealed class PortraitOrLandscape : UiFixture
    {
        public PortraitOrLandscape(int width, int height) : base(width, height)
        {
            TopRight = UiFactory.CreateRect("top right", canvas.transform, new Vector2(200f, 100f));
            TopRight.anchorMin = TopRight.anchorMax = TopRight.pivot = Vector2.One;
            TopRight.anchoredPosition = new Vector2(-40f, -30f);
            Stretched = UiFactory.CreateRect("bottom quarter", canvas.transform, Vector2.Zero);
            // Anchors are set before the offsets, because offsets are measured from the anchors.
            Stretched.anchorMin = Vector2.Zero;
            Stretched.anchorMax = new Vector2(1f, 0.25f);
            Stretched.offsetMin = new Vector2(10f, 20f);
            Stretched.offsetMax = new Vector2(-30f, -40f);
            // One step lays out the canvas, so tests start from settled positions and a valid
            // scale.
            host.Step();
        }

        public RectTransform TopRight { get; }

        public RectTransform Stretched { get; }

        public float Scale => canvas.scaleFactor;

        public void Resize(int width, int height)
        {
            host.Engine.SetScreenSize(width, height);
            host.Step();
        }
    }
}
