using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Tutorial;

/// <summary>
/// The first level's overlay: a pointing hand travels its path of points over and over, and a panel
/// fades in after <see cref="startWait"/> and pulses until the player taps it; the tap starts the level
/// and fades the overlay out.
/// </summary>
public class Tutorial_UI : Behaviour
{
    private const float FadeInTime = 0.6f;
    private const float CloseTime = 0.85f;

    public CanvasGroup? canvasGroup;
    public RectTransform? handImage;
    public Transform? pointsHolder;
    public float waitTime = 0.5f;
    public float flashTime = 0.65f;
    public float startWait = 1.5f;
    public Coroutine? anim;

    public void OnTutorialButtonPressed()
    {
        if (anim is not null)
            StopCoroutine(anim);
        anim = null;
        UIManager.instance?.OnStartButtonPressed();
        StartCoroutine(EndDisabear());
    }

    protected override void OnEnable()
    {
        StartCoroutine(MoveHand());
        anim = StartCoroutine(ShowPanel());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        anim = null;
    }

    private IEnumerator MoveHand()
    {
        // With no point to go to, the hand stays where it is.
        if (handImage is null || pointsHolder is null || pointsHolder.childCount == 0)
            yield break;
        var hand = handImage.transform;
        do
        {
            for (var i = 0; i < pointsHolder.childCount; i++)
            {
                var from = hand.position;
                var to = pointsHolder.GetChild(i).position;
                var elapsed = 0f;
                // At least one frame per leg, so that a zero wait cannot spin without yielding.
                do
                {
                    hand.position = Vector3.Lerp(from, to, waitTime > 0f ? Mathf.Clamp01(elapsed / waitTime) : 1f);
                    yield return null;
                    elapsed += Time.deltaTime;
                }
                while (elapsed < waitTime);
                hand.position = to;
            }
        }
        while (isActiveAndEnabled);
    }

    private IEnumerator ShowPanel()
    {
        if (canvasGroup is not null)
            canvasGroup.alpha = 0f;
        yield return new WaitForSeconds(startWait);
        for (var t = 0f; t <= FadeInTime; t += Time.deltaTime)
        {
            CanvasGroupFades.Blend(canvasGroup, 0f, 1f, t, FadeInTime);
            yield return null;
        }
        // Loops in this one sequence (not nested ones), so that stopping it stops the pulse with it.
        while (true)
        {
            for (var t = 0f; CanvasGroupFades.Pulse(canvasGroup, t, flashTime); t += Time.deltaTime)
                yield return null;
        }
    }

    private IEnumerator EndDisabear()
    {
        if (canvasGroup is not null)
            canvasGroup.blocksRaycasts = false;
        for (var t = 0f; t < CloseTime;)
        {
            t += Time.deltaTime;
            if (canvasGroup is not null)
                canvasGroup.alpha = Mathf.Lerp(1f, 0f, t / CloseTime);
            yield return null;
        }
        gameObject.SetActive(false);
    }
}
