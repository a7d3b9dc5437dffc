/*
 * Runs one endless coroutine per showing, which OnEnable starts and OnDisable stops through the
 * handle in moverotine.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Slides its rectangle back and forth between x = −325 and 325 while shown.</summary>
public class UIMoveHorizontal : Behaviour
{
    private const float Reach = 325f;

    public RectTransform? rectTransform;
    public float speed = 1f;
    public Coroutine? moverotine;

    protected override void OnEnable() => moverotine = StartCoroutine(Move());

    protected override void OnDisable()
    {
        StopCoroutine(moverotine);
        moverotine = null;
    }

    private IEnumerator Move()
    {
        var target = rectTransform.IsAlive() ? rectTransform.transform : transform;
        var direction = 1f;
        while (true)
        {
            var position = target.localPosition;
            // Direction follows the side reached instead of toggling, so after an overshoot to 330
            // a shorter step back to 326 still heads left.
            if (position.X >= Reach)
                direction = -1f;
            else if (position.X <= -Reach)
                direction = 1f;
            // Speed is in local units per second: at 1, crossing the 650 units takes about 650 s.
            position.X += direction * speed * Time.deltaTime;
            target.localPosition = position;
            yield return null;
        }
    }
}
