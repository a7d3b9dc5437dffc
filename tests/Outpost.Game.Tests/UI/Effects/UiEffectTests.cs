/*
 * Puts one interface effect at a time on a bare element under a test canvas, steps the headless
 * host, and reads the element's scale, rotation, alpha, sprite or active state. Several tests hide
 * the element halfway, because an effect must then restore or keep a defined state. Others send
 * pointer input through the host, so the event system takes part. Effects that need their fields
 * at start are added while the element is inactive.
 */
using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.UI.Effects;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Events;

namespace Outpost.Game.Tests.UI.Effects;

/// <summary>The interface effects on bare elements: how they start, stop with their element and come back.</summary>
public sealed class UiEffectTests : IDisposable
{
    /// <summary>
    /// Created before the canvas, since field initialisers run ahead of the constructor. The 1080
    /// pixel width is the edge that the drag test runs into.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessHostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly Canvas canvas;

    public UiEffectTests() => canvas = UiFactory.CreateCanvas("Canvas");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A time scale of 0 stops scaled time, so the second case passes only if the shaker runs on
    /// unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_shaker_without_rest_wobbles_on_even_with_the_game_paused(float timeScale)
    {
        var shaker = Element("Hint").AddComponent<UIShaker>();
        shaker.duration = 0.4f;
        shaker.delay = 0f;
        shaker.fromAngle = -20f;
        shaker.toAngle = 20f;
        Time.timeScale = timeScale;

        var angles = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            // Angles are read as 0 to 360, so a lean of -20 arrives as 340 and has to be turned
            // back into a signed value.
            angles.Add(Signed(shaker.transform.localEulerAngles.Z));
        }

        Assert.True(angles.Count(a => a < -19f) >= 2, "reached the first angle more than once");
        Assert.True(angles.Count(a => a > 19f) >= 2, "reached the second angle more than once");
        shaker.gameObject.SetActive(false);
        // Hiding must straighten the element at once, as no frame is stepped in between.
        Assert.Equal(Quaternion.Identity, shaker.transform.rotation);
    }

    [Fact]
    public void A_pulse_hidden_mid_pulse_starts_again_from_its_rest_size()
    {
        var pulse = Element("Hint").AddComponent<UIPulsingEffect>();
        pulse.ChangeDuration(1f, 0f);
        host.StepSeconds(0.3f);
        // Makes sure the pulse has really grown before it is hidden; otherwise the reset below
        // would prove nothing.
        Assert.True(pulse.transform.localScale.X > 1.05f);

        pulse.gameObject.SetActive(false);
        host.Step();
        pulse.gameObject.SetActive(true);

        Assert.Equal(Vector3.One, pulse.transform.localScale);
        host.StepSeconds(0.25f);
        // A quarter of a second after restarting, the size is back in the range of a fresh pulse.
        // Had the hidden size become the new base, growth would have started from above 1.05.
        Assert.InRange(pulse.transform.localScale.X, 1.05f, 1.15f);
    }

    [Fact]
    public void A_flip_book_shown_twice_goes_on_from_the_frame_after_the_last_it_showed()
    {
        var image = Element("Sparkle").AddComponent<Image>();
        // The element stays inactive until the image, duration and sprites are set, so the book
        // does not start without them.
        image.gameObject.SetActive(false);
        var book = image.gameObject.AddComponent<UITextureAnimate>();
        book.image = image;
        book.duration = 0.1f;
        book.sprites = Enumerable.Range(0, 4).Select(i => new Sprite(2, 2, $"frame {i}")).ToArray();

        image.gameObject.SetActive(true);
        // Half a second is enough for the four frames to run out, after which the book hides its
        // own element.
        host.StepSeconds(0.5f);
        Assert.False(image.gameObject.activeSelf);
        var next = book.currentNumber;
        var last = image.sprite;

        image.gameObject.SetActive(true);

        // If the last sprite shown was frame 3, the next is (3 + 1) % 4 = 0. The number is read
        // while hidden, and showing the element must display that very frame at once.
        Assert.Same(book.sprites[(Array.IndexOf(book.sprites, last) + 1) % 4], book.sprites[next]);
        Assert.Same(book.sprites[next], image.sprite);
    }

    [Fact]
    public void A_flash_with_no_flashes_hides_its_element_at_once()
    {
        var element = Element("Flash");
        element.SetActive(false);
        var flash = element.AddComponent<UI_FlashEffect>();
        flash.canvasGroup = element.AddComponent<CanvasGroup>();
        // Zero is the edge case: there is no flash whose end could hide the element, yet a single
        // frame must be enough to hide it.
        flash.flashesCount = 0;

        element.SetActive(true);
        host.Step();

        Assert.False(element.activeSelf);
    }

    [Fact]
    public void A_swell_hidden_mid_cycle_takes_its_scale_then_as_its_new_rest()
    {
        var element = Element("Badge");
        var swell = element.AddComponent<UIExpand>();
        swell.toSize = new Vector3(2f);
        swell.duration = 1f;
        host.StepSeconds(0.5f);
        element.SetActive(false);
        // Read after hiding, so it holds the scale that the next showing starts from, somewhere
        // between the normal size and twice that.
        var rest = element.transform.localScale;

        element.SetActive(true);
        // Just over two durations bring the scale back near its starting point. The tolerance of
        // 0.05 absorbs the extra 0.05 s.
        host.StepSeconds(2.05f);

        Assert.True(Vector3.Distance(rest, element.transform.localScale) < 0.05f, $"{element.transform.localScale} against {rest}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_fade_out_leaves_its_element_clear_and_shown_unless_told_to_hide_it(bool disappear, bool shown)
    {
        var element = Element("Panel");
        var group = element.AddComponent<CanvasGroup>();
        var fade = element.AddComponent<CanvasGroubAlphaAnim>();
        // Adding the effect starts a fade in of its own, which has to finish before the fade out
        // is asked for.
        host.StepSeconds(0.6f);
        Assert.Equal(1f, group.alpha);
        Assert.Same(group, fade.ReturnCanvasGroup());

        fade.FadeOut(disappear);
        host.StepSeconds(0.6f);

        Assert.Equal(0f, group.alpha);
        // Alpha reaches 0 in both cases; the flag decides only whether the element is also
        // deactivated.
        Assert.Equal(shown, element.activeSelf);
    }

    [Fact]
    public void A_panel_dragged_against_the_edge_stops_there_and_follows_again_from_where_the_pointer_turns_back()
    {
        var panel = UiFactory.CreateImage("Panel", canvas.transform, null, Color.white, new Vector2(200f, 200f));
        panel.gameObject.AddComponent<MouseDragBehaviour>();
        host.Step();
        var start = panel.transform.position;
        var grip = new Vector2(start.X, start.Y);

        host.Input.PointerDown(grip);
        host.Step();
        // The pointer moves 30 pixels a frame, as a real drag would, and ends 900 to the right,
        // farther than the panel can follow.
        for (var x = 0f; x <= 900f; x += 30f)
        {
            host.Input.PointerMove(grip + new Vector2(x, 0f));
            host.Step();
        }
        var stopped = panel.transform.position;
        // The position is the panel's centre, so its right edge lies half of its 200 pixel width
        // farther on.
        Assert.True(stopped.X + 100f <= host.Engine.ScreenWidth, $"the panel went off screen to {stopped}");
        Assert.True(stopped.X > start.X + 300f);

        // The pointer turns back by 120 while still far beyond the panel. The panel must move by
        // the same 120 at once, so the overshoot is not made up first.
        host.Input.PointerMove(grip + new Vector2(900f - 120f, 0f));
        host.Step();
        host.Input.PointerUp();
        host.Step();

        Assert.Equal(stopped.X - 120f, panel.transform.position.X, 1);
    }

    [Fact]
    public void A_bouncing_button_acts_once_after_its_bounce_and_takes_no_second_tap_meanwhile()
    {
        var presses = 0;
        var button = UiFactory.CreateButton("Go", canvas.transform, "GO", Color.white, new Vector2(300f, 120f));
        button.onClick.AddListener(() => presses++);
        var bounce = InterfaceEffects.Bounce(button);
        host.Step();
        var at = new Vector2(button.transform.position.X, button.transform.position.Y);

        host.Input.Tap(at);
        // Three frames in, the bounce is still running: the click has not been passed on, and the
        // event system is off so that the second tap is lost.
        host.Step(3);
        Assert.Equal(0, presses);
        Assert.False(EventSystem.current!.enabled);
        host.Input.Tap(at);
        host.StepSeconds(0.4f);

        Assert.Equal(1, presses);
        Assert.True(EventSystem.current.enabled);
        Assert.Equal(Vector3.One, bounce.transform.localScale);
    }

    [Fact]
    public void A_warm_bouncing_button_starts_its_bounce_without_allocating()
    {
        var button = UiFactory.CreateButton("Go", canvas.transform, "GO", Color.white, new Vector2(300f, 120f));
        var bounce = InterfaceEffects.Bounce(button);
        // Leaves the event system alone, so the measurement covers the bounce itself.
        bounce.blockUI = false;
        host.Step();
        // The first rounds may allocate for compilation and for buffers that are reused later, so
        // they run before counting starts.
        for (var warm = 0; warm < 3; warm++)
        {
            bounce.Tween();
            host.StepSeconds(0.4f);
        }

        var allocated = 0L;
        for (var press = 0; press < 10; press++)
        {
            // Only the call to `Tween` is measured; the frames that play the bounce out are
            // stepped outside the two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            bounce.Tween();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            host.StepSeconds(0.4f);
        }

        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void A_button_hidden_mid_bounce_gives_the_interface_back()
    {
        var button = UiFactory.CreateButton("Go", canvas.transform, "GO", Color.white, new Vector2(300f, 120f));
        var bounce = InterfaceEffects.Bounce(button);
        host.Step();

        bounce.Tween();
        host.Step();
        // The bounce can no longer finish once its button is hidden, so hiding must itself switch
        // the event system back on and reset the scale. Otherwise the whole interface would stay
        // dead.
        button.gameObject.SetActive(false);

        Assert.True(EventSystem.current!.enabled);
        Assert.Equal(Vector3.One, bounce.transform.localScale);
    }

    private GameObject Element(string name) =>
        UiFactory.CreateImage(name, canvas.transform, null, Color.white, new Vector2(100f)).gameObject;

    /// <summary>
    /// Maps 340 to -20 and leaves angles up to 180 as they are.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
