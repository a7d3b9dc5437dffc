using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>
/// A small text in the world, taken from the object pool above whatever produced it ("Kill", "Head", a
/// damage number): it rises 2.5 units and shrinks away, gone after 1.65 s. A copy reused while still
/// rising starts over at full size.
/// </summary>
public class FloatingText : Behaviour
{
    private const float Rise = 2.5f;
    private static readonly WaitForSeconds ShrinkWait = new(0.9f);

    // Copies leave the pool in turn, so each copy keeps its own small offset: numbers popping at the
    // same spot in quick succession sit apart instead of running together ("-10-10").
    private static readonly System.Numerics.Vector3[] Stagger =
    [
        new(0f, 0f, 0f), new(0f, 0.7f, 1.3f), new(0f, 1.4f, -1.3f), new(0f, 2.1f, 0.6f),
    ];

    public WorldText? textValue;
    public Coroutine? effectrottine;

    // Made with the copy: a copy shows a number on every hit and must not allocate a sequence for each.
    private readonly TimedSequence riseAndShrink;

    public FloatingText() => riseAndShrink = new TimedSequence().Call(RiseUp).Wait(ShrinkWait).Call(ShrinkAway);

    /// <summary>A damage number as shown: the damage negated and truncated towards zero (12.7 shows -12, 0.6 shows 0).</summary>
    public static string DamageText(float damage) => NumberTexts.Of((int)-damage);

    public void StartEffect(string value)
    {
        if (textValue is not null)
            textValue.text = value;
        if (effectrottine is not null)
            StopCoroutine(effectrottine);
        transform.KillTweens();
        if (textValue is not null && textValue.transform != transform)
            textValue.transform.localPosition = Stagger[transform.GetSiblingIndex() % Stagger.Length];
        transform.localScale = System.Numerics.Vector3.One;
        effectrottine = StartCoroutine(riseAndShrink.Restart());
    }

    /// <summary>Kept for scene bindings; it does nothing.</summary>
    public void StartEffect(string value, bool doColor)
    {
    }

    private void RiseUp() => transform.MoveYTo(transform.position.Y + Rise, 1.5f);

    private void ShrinkAway()
    {
        transform.ScaleTo(0f, 0.75f);
        effectrottine = null;
    }
}
