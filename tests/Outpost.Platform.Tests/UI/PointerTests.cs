/*
 * Checks how screen points become hits, pointer events, clicks and slider values by driving a
 * headless UI with simulated input. The constructor lays two overlapping boxes on the fixture's
 * canvas and steps the host before a test body runs. Tests either query the raycaster through Hit
 * or feed input through Down, MoveTo, Up and Tap, which step the host so the input is handled
 * before the assertions. Places are given in canvas units from the centre and turned into pixels
 * by ScreenOf.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Events;

namespace Outpost.Platform.Tests.UI;

public sealed class PointerTests : UiFixture
{
    private readonly Image back;
    private readonly Image front;
    private readonly Vector2 overlap;

    public PointerTests()
    {
        // Both boxes are 400 wide: this one spans x from -300 to 100 and the next from -100 to
        // 300, so they share the strip from -100 to 100. Creation order matters, because the later
        // sibling is drawn on top.
        back = Box("back", new Vector2(400f), new Vector2(-100f, 0f));
        front = Box("front", new Vector2(400f), new Vector2(100f, 0f));
        overlap = ScreenOf(Vector2.Zero);
        host.Step();
    }

    private Graphic? Hit(Vector2 screen) => UiRaycaster.Raycast(host.Engine.GetSystem<UiSystem>().Canvases, screen);

    [Fact]
    public void The_element_drawn_last_is_hit_where_elements_overlap()
    {
        Assert.Same(front, Hit(overlap));
        // At x = -250 only the back box is present, since the front one starts at -100. The next
        // point, y = 500, lies above both, which end at y = 200.
        Assert.Same(back, Hit(ScreenOf(new Vector2(-250f, 0f))));
        Assert.Null(Hit(ScreenOf(new Vector2(0f, 500f))));
    }

    [Theory]
    [InlineData("group passes pointers through")]
    [InlineData("not a raycast target")]
    [InlineData("inactive")]
    public void Pointers_pass_to_what_lies_beneath_an_element_that_does_not_take_them(string how)
    {
        switch (how)
        {
            case "group passes pointers through":
                // The group sits on the front box itself, so the box stays visible and active
                // while the raycast skips it.
                front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "not a raycast target":
                front.raycastTarget = false;
                break;
            default:
                front.gameObject.SetActive(false);
                break;
        }
        Assert.Same(back, Hit(overlap));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_its_creation_order()
    {
        // The canvas with the higher order is made first, so a raycaster that went by creation
        // order would return the box on the later canvas and fail.
        var top = UiFactory.CreateCanvas("top", sortingOrder: 5);
        var cover = Box("cover", new Vector2(100f), Vector2.Zero, top.transform);
        var low = UiFactory.CreateCanvas("low", sortingOrder: -5);
        Box("under", new Vector2(100f), Vector2.Zero, low.transform);
        host.Step();

        Assert.Same(cover, Hit(overlap));
    }

    [Fact]
    public void Is_pointer_over_game_object_answers_for_the_finger_this_frame()
    {
        var events = EventSystem.current!;
        Down(overlap);
        Assert.True(events.IsPointerOverGameObject(0));
        // Without an argument the query also reports the pressed pointer, while id 1 has no
        // pointer and answers false.
        Assert.True(events.IsPointerOverGameObject());
        Assert.False(events.IsPointerOverGameObject(1));
        MoveTo(ScreenOf(new Vector2(0f, 700f)));
        Assert.False(events.IsPointerOverGameObject(0));
    }

    [Fact]
    public void Press_release_click_and_drag_events_reach_the_handler_in_order_with_screen_positions()
    {
        var recorder = front.gameObject.AddComponent<PointerRecorder>();
        Down(overlap);
        // These offsets are screen pixels, not canvas units, because they are added after ScreenOf
        // has converted the point.
        MoveTo(overlap + new Vector2(30f, 0f));
        MoveTo(overlap + new Vector2(45f, 5f));
        Up();

        // The first move yields both "begin drag" and "drag", the second only "drag", and the
        // release reports "up" before "end drag".
        Assert.Equal(["down", "begin drag", "drag", "drag", "up", "end drag"], recorder.events);
        Assert.Equal(overlap + new Vector2(45f, 5f), recorder.lastPosition);
        // The delta is measured from the previous move, not from the press: (45, 5) - (30, 0) =
        // (15, 5).
        Assert.Equal(new Vector2(15f, 5f), recorder.lastDelta);
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_element_and_bubbles_up_from_a_child()
    {
        var button = UiFactory.CreateButton("button", canvas.transform, "OK", Outpost.Platform.Mathematics.Color.white, new Vector2(200f, 100f), new Vector2(0f, 600f));
        var label = button.transform.GetChild(0).GetComponent<Text>()!;
        // The label covers the button, so making it a raycast target puts the child under the
        // pointer. The click then counts only if it bubbles up to the button.
        label.raycastTarget = true;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        Tap(ScreenOf(new Vector2(0f, 600f)));
        Assert.Equal(1, clicks);

        Down(ScreenOf(new Vector2(0f, 600f)));
        // The button covers y from 550 to 650, so a release at 300 is off it and the count must
        // stay at 1.
        MoveTo(ScreenOf(new Vector2(0f, 300f)));
        Up();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("event system off")]
    public void A_button_that_cannot_be_used_ignores_clicks(string how)
    {
        var button = front.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        switch (how)
        {
            case "not interactable":
                button.interactable = false;
                break;
            case "group not interactable":
                // The group is on the canvas, an ancestor of the button, so this case also shows
                // that the state is inherited.
                canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            default:
                EventSystem.current!.enabled = false;
                break;
        }

        Tap(overlap);
        Assert.Equal(0, clicks);
        // With the event system off the button itself may still be interactable, so that case
        // checks the click count again instead of IsInteractable.
        Assert.False(how == "event system off" ? clicks > 0 : button.IsInteractable());
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_reports_each_change()
    {
        var slider = UiFactory.CreateSlider("slider", canvas.transform, Outpost.Platform.Mathematics.Color.white, new Vector2(400f, 40f), new Vector2(0f, -600f));
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        host.Step();

        Down(ScreenOf(new Vector2(100f, -600f)));
        MoveTo(ScreenOf(new Vector2(300f, -600f)));
        Up();

        // The slider is 400 wide and centred, so it runs from x = -200 to 200. A press at 100
        // gives (100 + 200) / 400 = 0.75, and the move to 300 is past the end and clamps to 1.
        Assert.Equal([0.75f, 1f], values);
        Assert.Equal(new Vector2(1f, 1f), slider.fillRect!.anchorMax);
        // A value below the range clamps to 0, and the listener list keeps its two entries because
        // this setter raises no event.
        slider.SetValueWithoutNotify(-3f);
        Assert.Equal(0f, slider.value);
        Assert.Equal(2, values.Count);
    }

    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = new();
        public Vector2 lastPosition;
        public Vector2 lastDelta;

        public void OnPointerDown(PointerEventData eventData) => events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => events.Add("up");

        public void OnBeginDrag(PointerEventData eventData) => events.Add("begin drag");

        public void OnDrag(PointerEventData eventData)
        {
            events.Add("drag");
            // Overwritten on each drag, so after a gesture these fields hold the values of its
            // last drag event.
            lastPosition = eventData.position;
            lastDelta = eventData.delta;
        }

        public void OnEndDrag(PointerEventData eventData) => events.Add("end drag");
    }
}
