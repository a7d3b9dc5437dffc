/*
 * Paints an interface into a recording painter and checks which elements are drawn, in what order,
 * and with what colour and bounds. A test builds elements on the fixture's canvas or on a
 * world-space one, steps the host where layout or input must settle, then calls Paint, which walks
 * the canvases and fills the painter's mesh and text lists. Recorded bounds are in screen pixels,
 * so some tests divide by the canvas scale to recognise elements by their width.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.Tests.UI;

public sealed class PaintTests : UiFixture
{
    private readonly RecordingPainter painter = new();
    private readonly CanvasWalker walker = new();

    private void Paint()
    {
        // Emptied first so that a second Paint in one test is counted alone.
        painter.meshes.Clear();
        painter.texts.Clear();
        walker.Paint(host.Engine.GetSystem<UiSystem>(), painter);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_into_every_element_below_it()
    {
        var panel = Box("panel", new Vector2(400f), Vector2.Zero);
        panel.color = new Color(1f, 0f, 0f, 0.8f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Box("inner", new Vector2(100f), Vector2.Zero, panel.transform);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        UiFactory.CreateText("label", inner.transform, "hi", 30, Color.white, new Vector2(100f));

        Paint();

        // The panel gets its own 0.8 times its group's 0.5. The inner box gets 0.5 times 0.5 from
        // the two groups: the panel's colour alpha is not inherited, only group alpha is.
        Assert.Equal(0.4f, painter.meshes[0].color.a, 5);
        Assert.Equal(0.25f, painter.meshes[1].color.a, 5);
        Assert.Equal(0.25f, painter.texts[0].a, 5);
    }

    [Fact]
    public void Elements_draw_parents_first_and_siblings_in_order_and_hidden_branches_not_at_all()
    {
        var a = Box("a", new Vector2(10f), Vector2.Zero);
        Box("a child", new Vector2(10f), Vector2.Zero, a.transform);
        var b = Box("b", new Vector2(20f), Vector2.Zero);
        var hidden = Box("hidden", new Vector2(30f), Vector2.Zero);
        hidden.gameObject.SetActive(false);
        // Made second but moved to the front, so its width of 20 must come first, before a and
        // then a's child; the hidden 30 must be missing.
        b.transform.SetAsFirstSibling();

        Paint();

        Assert.Equal([20f, 10f, 10f], painter.meshes.Select(m => MathF.Round(m.bounds.width / canvas.scaleFactor)));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    public void A_fully_transparent_element_is_not_painted_but_its_children_are(float alpha, bool painted)
    {
        var panel = Box("fader", new Vector2(400f), Vector2.Zero);
        panel.color = new Color(0f, 0f, 0f, alpha);
        Box("label back", new Vector2(100f), Vector2.Zero, panel.transform);

        Paint();

        // Alpha 0 drops only the panel's own mesh, while 0.01 is enough to keep it.
        Assert.Equal(painted ? [400f, 100f] : [100f], painter.meshes.Select(m => MathF.Round(m.bounds.width / canvas.scaleFactor)));
    }

    [Fact]
    public void A_disabled_button_is_drawn_grey_and_a_held_one_smaller_about_its_centre()
    {
        var disabled = UiFactory.CreateButton("off", canvas.transform, "OFF", new Color(0f, 0.8f, 0.2f), new Vector2(200f, 100f), new Vector2(0f, 300f));
        disabled.interactable = false;
        var held = UiFactory.CreateButton("held", canvas.transform, "GO", Color.white, new Vector2(200f, 100f), new Vector2(0f, -300f));
        host.Step();
        Down(ScreenOf(new Vector2(0f, -300f)));
        // Shrinking takes some frames, so twenty steps let the button reach its pressed scale
        // before it is measured.
        host.Step(20);

        Paint();

        // Meshes follow creation order, the disabled button first. Equal channels mean that its
        // green was turned grey.
        var grey = painter.meshes[0].color;
        Assert.Equal(grey.r, grey.g, 2);
        Assert.Equal(grey.g, grey.b, 2);
        var pressed = painter.meshes[1].bounds;
        Assert.Equal(200f * held.pressedScale * canvas.scaleFactor, pressed.width, 1);
        // An unmoved centre shows that the button shrinks about its middle and not towards an
        // edge.
        Assert.Equal(ScreenOf(new Vector2(0f, -300f)).Y, pressed.center.Y, 1);
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_through_its_projector_and_skipped_without_one()
    {
        var anchor = new GameObject("soldier");
        var world = UiFactory.CreateWorldCanvas("bar", anchor.transform, new Vector2(100f, 10f));
        Box("fill", new Vector2(100f, 10f), Vector2.Zero, world.transform);
        host.Step();

        Paint();
        Assert.Empty(painter.meshes);

        world.worldCamera = new CameraPoseProjector(new GameObject("camera").transform, 60f);
        // Ten units straight ahead of a camera in its default pose projects to the middle of the
        // 540 by 960 screen, (270, 480). No step follows the move, so painting must read the
        // current transforms.
        anchor.transform.position = new Vector3(0f, 0f, 10f);
        Paint();
        Assert.Single(painter.meshes);
        Assert.Equal(new Vector2(270f, 480f), painter.meshes[0].bounds.center, new NearComparer());
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(0f, false)]
    [InlineData(-10f, false)]
    public void A_world_space_element_reaching_behind_the_camera_is_not_drawn(float depth, bool drawn)
    {
        var anchor = new GameObject("soldier");
        var world = UiFactory.CreateWorldCanvas("bar", anchor.transform, new Vector2(100f, 10f));
        Box("fill", new Vector2(100f, 10f), Vector2.Zero, world.transform);
        world.worldCamera = new CameraPoseProjector(new GameObject("camera").transform, 60f);
        // Positive depth is in front of the camera. At 0 the bar lies in the camera's own plane
        // and is dropped just as it is behind it.
        anchor.transform.position = new Vector3(0f, 0f, depth);
        host.Step();

        Paint();
        Assert.Equal(drawn ? 1 : 0, painter.meshes.Count);
    }

    private sealed class NearComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
