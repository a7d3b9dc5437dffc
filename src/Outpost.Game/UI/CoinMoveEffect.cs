using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>A single coin image that pops up at a place and glides to a target.</summary>
public class CoinMoveEffect : Behaviour
{
    private const float GrowTime = 0.4f;
    private const float MoveTime = 1f;
    private const long LandingPulse = 30;

    /// <summary>Shows the coin at anchored <paramref name="startPoint"/>, grows it, and moves it to <paramref name="target"/> (world x, y).</summary>
    public void MoveTo(Vector2 startPoint, Vector2 target)
    {
        gameObject.SetActive(true);
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
            rect.anchoredPosition = startPoint;
        StartCoroutine(Move(transform.position, new Vector3(target, 0f)));
    }

    private IEnumerator Move(Vector3 from, Vector3 to)
    {
        for (var t = 0f; t < GrowTime; t += Time.deltaTime)
        {
            transform.localScale = new Vector3(t / GrowTime);
            yield return null;
        }
        transform.localScale = Vector3.One;
        for (var t = 0f; t < MoveTime; t += Time.deltaTime)
        {
            transform.position = Vector3.Lerp(from, to, t / MoveTime);
            yield return null;
        }
        transform.position = to;
        Vibration.Vibrate(LandingPulse);
        gameObject.SetActive(false);
    }
}
