/*
 * Show starts a coroutine on the owner that activates the notice, grows its scale frame by frame,
 * waits, and deactivates it; without a notice it ends at once.
 */
using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>The notice that no video is available: it unfolds from a line in 0.3 s, stays 0.5 s and goes.</summary>
internal sealed class NoAdNotice(Behaviour owner)
{
    private const float UnfoldTime = 0.3f;
    private const float StayTime = 0.5f;

    public RectTransform? Notice { get; init; }

    public void Show() => owner.StartCoroutine(Unfolding());

    private IEnumerator Unfolding()
    {
        if (Notice is null)
            yield break;
        Notice.gameObject.SetActive(true);
        // Advances by game time, so slow motion stretches the unfolding.
        for (var t = 0f; t < UnfoldTime; t += Time.deltaTime)
        {
            // Starts at full width with no height; halfway, at 0.15 s, the scale is (1, 0.5, 0.5).
            Notice.transform.localScale = Vector3.Lerp(new Vector3(1f, 0f, 0f), Vector3.One, Math.Min(t / UnfoldTime, 1f));
            yield return null;
        }
        yield return new WaitForSeconds(StayTime);
        Notice.gameObject.SetActive(false);
    }
}
