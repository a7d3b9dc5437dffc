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
    public void DORestart()
    {
        transform.DOKill();
        transform.localScale = restScale;
        DOTween.Sequence()
            .Append(transform.DOScale(restScale * punchScale, duration * 0.4f).SetEase(Ease.OutQuad))
            .Append(transform.DOScale(restScale, duration * 0.6f).SetEase(Ease.OutBack));
    }

    protected override void Awake() => restScale = transform.localScale;
}
