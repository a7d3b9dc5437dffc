/*
 * Drives one hand image through coroutines that move, scale and fade it. The public swipe methods
 * hand SwipeLoop two callbacks, one placing the hand at a given progress and one returning it to
 * the start, so a single loop serves both anchored and world-point swipes. Flash changes the
 * colour alone, leaving the hand where its caller put it. The running coroutine is kept in rotine,
 * and a new sequence goes through StopRunning first so that two never fight over the image.
 */
using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Tutorial;

/// <summary>
/// A hand that demonstrates a gesture: swipes in a loop (up, down, left, right, or between two world
/// points), points at a world position, or flashes in place. Starting one hand sequence stops the last.
/// </summary>
public class SwipeHintImage : Behaviour
{
    private const float AppearTime = 0.3f;
    private const float SlideTime = 0.75f;
    private const float VanishTime = 0.5f;
    /// <summary>
    /// Shorter than VanishTime: the blend factor reaches 1 at 0.3 s and the step runs on to 0.5 s,
    /// a short pause before the next swipe.
    /// </summary>
    private const float VanishBlendTime = 0.3f;
    private const float FlashInTime = 0.5f;
    private const float FlashOutTime = 0.65f;
    private const int HandFlashCount = 20;

    /// <summary>
    /// X is the low end and Y the high end of the travel, so SwipeUp goes from -200 to 200 and
    /// SwipeDown back the other way.
    /// </summary>
    public Vector2 moveYRange = new(-200f, 200f);
    public Vector2 moveXRange = new(-125f, 125f);
    public Image? targetImgRect;
    public Camera? mainCamera;
    public Coroutine? rotine;
    /// <summary>
    /// Differs from whiteColor only in alpha, so blending between the two fades the hand without
    /// tinting it.
    /// </summary>
    public Color clearcolor = new(1f, 1f, 1f, 0f);
    public Color whiteColor = new(1f, 1f, 1f, 0.75f);

    public void SwipeUp() => StartSwipe(new Vector2(0f, moveYRange.X), new Vector2(0f, moveYRange.Y));

    public void SwipeDown() => StartSwipe(new Vector2(0f, moveYRange.Y), new Vector2(0f, moveYRange.X));

    public void SwipeRight() => StartSwipe(new Vector2(moveXRange.X, 0f), new Vector2(moveXRange.Y, 0f));

    public void SwipeLeft() => StartSwipe(new Vector2(moveXRange.Y, 0f), new Vector2(moveXRange.X, 0f));

    /// <summary>A swipe loop between the screen positions of two world points.</summary>
    public void SwipeFromTo(Vector3 posTarget1, Vector3 posTarget2)
    {
        // Both points are projected once, here; if the camera or the targets move later, the loop
        // keeps the old screen positions until it is started again.
        var from = ScreenPoint(posTarget1);
        var to = ScreenPoint(posTarget2);
        StopRunning();
        rotine = StartCoroutine(SwipeLoop(p => SetWorld(Vector3.Lerp(from, to, p)), () => SetWorld(from)));
        ShowHand();
    }

    public void FlashHand()
    {
        StopRunning();
        ShowHand();
        SetAnchored(Vector2.Zero);
        // Twenty flashes of 0.5 s in and 0.65 s out last about 23 s; the image object stays active
        // afterwards until StopHand hides it.
        rotine = StartCoroutine(Flash(HandFlashCount));
    }

    /// <summary>Shows the hand at the screen position of a world point; a running sequence goes on.</summary>
    public void ChangeHandPos(Vector3 posTarget)
    {
        ShowHand();
        SetWorld(ScreenPoint(posTarget));
    }

    public void ChangeHandPos(Vector3 posTarget, int flashCounts)
    {
        StopRunning();
        ShowHand();
        SetWorld(ScreenPoint(posTarget));
        rotine = StartCoroutine(Flash(flashCounts));
    }

    public void StopHand()
    {
        // rotine stays set after Flash has run out, so a finished flash can still be hidden here.
        if (rotine is null)
            return;
        StopRunning();
        targetImgRect?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Restores position, colour and scale but stops nothing; a sequence still running writes its
    /// own values over these in its next steps.
    /// </summary>
    public void ResetHand()
    {
        if (targetImgRect is null)
            return;
        SetAnchored(Vector2.Zero);
        targetImgRect.color = whiteColor;
        targetImgRect.transform.localScale = Vector3.One;
    }

    private void StartSwipe(Vector2 from, Vector2 to)
    {
        StopRunning();
        rotine = StartCoroutine(SwipeLoop(p => SetAnchored(Vector2.Lerp(from, to, p)), () => SetAnchored(from)));
        ShowHand();
    }

    /// <summary>
    /// Call before assigning a new coroutine to rotine: it holds one handle, and overwriting it
    /// would leave the old loop running with no way to stop it.
    /// </summary>
    private void StopRunning()
    {
        if (rotine is not null)
            StopCoroutine(rotine);
        rotine = null;
    }

    private void ShowHand() => targetImgRect?.gameObject.SetActive(true);

    /// <summary>
    /// Prefers the assigned camera while it is alive, then the main one; with neither, the world
    /// position is returned unchanged.
    /// </summary>
    private Vector3 ScreenPoint(Vector3 world)
    {
        var camera = mainCamera.IsAlive() ? mainCamera : Camera.main;
        return camera is null ? world : camera.WorldToScreenPoint(world);
    }

    private void SetAnchored(Vector2 position)
    {
        if (targetImgRect is not null)
            targetImgRect.rectTransform.anchoredPosition = position;
    }

    private void SetWorld(Vector3 position)
    {
        if (targetImgRect is not null)
            targetImgRect.transform.position = position;
    }

    private void SetLook(Color color, float scale)
    {
        SetColor(color);
        if (targetImgRect is not null)
            targetImgRect.transform.localScale = new Vector3(scale);
    }

    private void SetColor(Color color)
    {
        if (targetImgRect is not null)
            targetImgRect.color = color;
    }

    // Each step's time grows before it is used, and the step ends on the first frame that starts at or
    // past its length. The steps are loops of this one sequence, so that stopping it stops them all.
    private IEnumerator SwipeLoop(Action<float> place, Action toStart)
    {
        // Puts the hand at the start before the first appearance; later rounds rely on the call at
        // the end of the loop.
        toStart();
        while (true)
        {
            for (var t = 0f; t < AppearTime;)
            {
                t += Time.deltaTime;
                SetLook(Color.Lerp(clearcolor, whiteColor, t / AppearTime), Mathf.Lerp(0.5f, 1f, t / AppearTime));
                yield return null;
            }
            for (var t = 0f; t < SlideTime;)
            {
                t += Time.deltaTime;
                // t has already grown by this frame and may pass the length: 0.74 + 0.02 gives
                // 0.76 / 0.75, about 1.01, which the clamp holds at 1 so the hand stops on its end
                // point.
                place(Mathf.Clamp01(t / SlideTime));
                yield return null;
            }
            for (var t = 0f; t < VanishTime;)
            {
                t += Time.deltaTime;
                SetLook(Color.Lerp(whiteColor, clearcolor, t / VanishBlendTime), Mathf.Lerp(1f, 1.3f, t / VanishBlendTime));
                yield return null;
            }
            // Jumps back only after the vanish step, so the return is not seen as a swipe in the
            // opposite direction.
            toStart();
        }
    }

    private IEnumerator Flash(int count)
    {
        for (var i = 0; i < count; i++)
        {
            for (var t = 0f; t < FlashInTime;)
            {
                t += Time.deltaTime;
                SetColor(Color.Lerp(clearcolor, whiteColor, 2f * t));
                yield return null;
            }
            for (var t = 0f; t < FlashOutTime;)
            {
                t += Time.deltaTime;
                // The factor 2t reaches 1 at 0.5 s, leaving the last 0.15 s of the step as a gap
                // before the next flash.
                SetColor(Color.Lerp(whiteColor, clearcolor, 2f * t));
                yield return null;
            }
        }
    }
}
