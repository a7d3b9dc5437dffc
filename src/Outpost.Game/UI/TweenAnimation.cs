using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Tweening;

namespace Outpost.Game.UI;

/// <summary>
/// A short authored scale punch on an interface element: it swells to <see cref="punchScale"/> and
/// settles back to its rest scale. Restarting it mid-way starts over from the rest scale.
/// </summary>
public class TweenAnimation : Behaviour
{
    public float punchScale = 1.2f;
    public float duration = 0.3f;

    private Vector3 restScale = Vector3.One;

    /// <summary>Plays the punch from the start.</summary>
    public void Replay()
    {
        transform.KillTweens();
        transform.localScale = restScale;
        Tweens.Sequence()
            .Add(transform.ScaleTo(restScale * punchScale, duration * 0.4f).WithEase(Ease.OutQuad))
            .Add(transform.ScaleTo(restScale, duration * 0.6f).WithEase(Ease.OutBack));
    }

    protected override void Awake() => restScale = transform.localScale;
}
