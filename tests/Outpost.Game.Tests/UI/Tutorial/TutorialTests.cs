/*
 * Checks the tutorial overlay, the flashing hint panel and the pointing hand by stepping a
 * headless host and sampling alpha, position and visibility at chosen times. Build creates the
 * overlay in a scene of its own and fills the tutorial and playHud fields, so the overlay tests
 * must call it before anything else. The hint and hand tests set up their own small scenes
 * instead. Expected values are sampled close to the turning points of each animation, so changing
 * a duration means recomputing them.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Game.UI.Tutorial;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI.Tutorial;

public sealed class TutorialTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private Tutorial_UI tutorial = null!;
    private GameObject playHud = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 0.8 s the panel is still in its 1.5 s wait, so alpha is 0. At 2.6 s it is on its way down
    /// from full, reached at about 2.15 s, to half, reached at about 2.8 s.
    /// </summary>
    public static TheoryData<float, float> Taps => new()
    {
        // tap time, the panel's alpha just before the tap
        { 0.8f, 0f },
        { 2.6f, 0.62f },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_stops_the_panel_starts_play_and_fades_the_overlay_from_full_to_nothing_in_085_s(float tapAt, float alphaBefore)
    {
        Build(points: 3);
        host.StepSeconds(tapAt);
        Assert.Equal(alphaBefore, tutorial.canvasGroup!.alpha, 1);

        tutorial.OnTutorialButtonPressed();
        host.Step();

        Assert.True(playHud.activeSelf);
        // Alpha is near full one frame after the tap even when it was 0 before, so the fade starts
        // from 1 and not from the current value.
        Assert.InRange(tutorial.canvasGroup.alpha, 0.95f, 1f);
        // Raycasts are let through at once, so the fading overlay doesn't take taps meant for the
        // game.
        Assert.False(tutorial.canvasGroup.blocksRaycasts);
        host.StepSeconds(0.4f);
        // After 0.4 s of the 0.85 s fade about 1 - 0.4 / 0.85 = 0.53 is left; half a second later
        // the fade is over.
        Assert.InRange(tutorial.canvasGroup.alpha, 0.45f, 0.55f);
        host.StepSeconds(0.5f);
        Assert.False(tutorial.gameObject.activeSelf);
    }

    [Fact]
    public void The_panel_fades_in_after_15_s_and_pulses_between_full_and_half()
    {
        Build(points: 1);

        // The samples fall at 1.45, 2.15, 2.8 and 3.45 s: just before the fade in, at full, at
        // half and at full again, which makes each half of the pulse 0.65 s.
        host.StepSeconds(1.45f);
        Assert.Equal(0f, tutorial.canvasGroup!.alpha);
        host.StepSeconds(0.7f);
        Assert.Equal(1f, tutorial.canvasGroup.alpha, 1);
        host.StepSeconds(0.65f);
        Assert.Equal(0.5f, tutorial.canvasGroup.alpha, 1);
        host.StepSeconds(0.65f);
        Assert.Equal(1f, tutorial.canvasGroup.alpha, 1);
    }

    [Fact]
    public void With_three_points_the_hand_visits_1_2_3_and_then_1_again_half_a_second_a_leg()
    {
        Build(points: 3);
        var hand = tutorial.handImage!.transform;

        var visited = new List<int>();
        for (var leg = 0; leg < 4; leg++)
        {
            // Sampled at the end of each leg. The hand starts away from the points, so the first
            // leg only brings it to point 1, and the fourth shows the loop closing.
            host.StepSeconds(0.5f);
            visited.Add(NearestPoint(hand.position));
        }

        Assert.Equal([1, 2, 3, 1], visited);
    }

    [Fact]
    public void Without_points_the_hand_stays_where_it_is()
    {
        Build(points: 0);
        var start = tutorial.handImage!.transform.position;

        // Long enough for two legs, had there been points to visit.
        host.StepSeconds(1f);

        Assert.Equal(start, tutorial.handImage.transform.position);
    }

    [Fact]
    public void A_hint_panel_flashes_its_count_then_fades_away_and_hides()
    {
        HintAnimateCanvas hint = null!;
        host.AddScene("hint", () =>
        {
            hint = UiFactory.CreateCanvas("Canvas").gameObject.AddComponent<HintAnimateCanvas>();
            hint.canvasGroup = hint.gameObject.AddComponent<CanvasGroup>();
            // Set while the scene is being built, so the count is in place before the first step.
            hint.flashsCount = 2;
        });
        host.StepSeconds(0.4f);
        Assert.Equal(0.5f, hint.canvasGroup!.alpha, 1);

        // At about 1.7 s the panel is still active, and by 2.3 s it has flashed twice, faded and
        // hidden itself.
        host.StepSeconds(1.3f);
        Assert.True(hint.gameObject.activeSelf);
        host.StepSeconds(0.6f);
        Assert.False(hint.gameObject.activeSelf);
    }

    [Fact]
    public void The_hand_hint_points_without_flashing_and_stopping_before_any_sequence_does_nothing()
    {
        SwipeHintImage swipe = null!;
        host.AddScene("hand", () =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            swipe = canvas.gameObject.AddComponent<SwipeHintImage>();
            swipe.targetImgRect = UiFactory.CreateImage("Hand", canvas.transform, null, Color.white, new Vector2(50f));
        });
        host.Step();
        var hand = swipe.targetImgRect!;

        // No sequence has run yet, so the hand must stay visible; the same call after SwipeUp
        // below does hide it.
        swipe.StopHand();
        Assert.True(hand.gameObject.activeSelf);

        swipe.ChangeHandPos(new Vector3(100f, 200f, 0f), 0);
        host.Step(3);
        Assert.Equal(new Vector3(100f, 200f, 0f), hand.transform.position);
        Assert.True(hand.gameObject.activeSelf);

        swipe.SwipeUp();
        host.StepSeconds(0.3f + 0.75f);
        Assert.Equal(200f, hand.rectTransform.anchoredPosition.Y, 0);
        swipe.StopHand();
        Assert.False(hand.gameObject.activeSelf);

        swipe.SwipeRight();
        host.StepSeconds(0.6f);
        // Interrupts the swipe 0.6 s in; the zero position afterwards shows that the hand was put
        // back and the swipe no longer moves it.
        swipe.FlashHand();
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, hand.rectTransform.anchoredPosition);
    }

    /// <summary>
    /// Builds the overlay with the given number of points and steps once so that its components
    /// have started. With 0 the holder still exists but is empty, so that case tests an empty path
    /// and not a missing holder.
    /// </summary>
    private void Build(int points)
    {
        host.AddScene("tutorial", () =>
        {
            playHud = new GameObject("Play HUD");
            // Starts hidden, so finding it active after a tap shows that the tap started play.
            playHud.SetActive(false);
            new GameObject("HUD").AddComponent<UIManager>().inGamePanel = playHud;
            var canvas = UiFactory.CreateCanvas("Canvas");
            var root = UiFactory.CreateRect("Tutorial", canvas.transform, new Vector2(1000f));
            tutorial = root.gameObject.AddComponent<Tutorial_UI>();
            tutorial.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
            tutorial.handImage = UiFactory.CreateRect("Hand", root.transform, new Vector2(50f), new Vector2(-300f, -300f));
            var holder = UiFactory.CreateRect("Points", root.transform, Vector2.Zero);
            // The points stand 200 apart in a row, at x of 0, 200 and 400, which keeps the nearest
            // one unambiguous at the end of a leg.
            for (var i = 0; i < points; i++)
                UiFactory.CreateRect($"Point {i + 1}", holder.transform, Vector2.One, new Vector2(i * 200f, 100f));
            tutorial.pointsHolder = holder.transform;
        });
        host.Step();
    }

    /// <summary>
    /// Returns the number of the closest point, counted from 1 like the points' names. On a tie the
    /// earlier point wins, and an empty holder also gives 1, so the result means something only
    /// when there are points.
    /// </summary>
    private int NearestPoint(Vector3 position)
    {
        var holder = tutorial.pointsHolder!;
        var best = 0;
        for (var i = 1; i < holder.childCount; i++)
        {
            if (Vector3.Distance(holder.GetChild(i).position, position) < Vector3.Distance(holder.GetChild(best).position, position))
                best = i;
        }
        return best + 1;
    }
}
