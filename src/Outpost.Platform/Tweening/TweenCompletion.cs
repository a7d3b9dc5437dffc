using Outpost.Platform.Timing;

namespace Outpost.Platform.Tweening;

/// <summary>Keeps a coroutine waiting while its tween is active.</summary>
public sealed class TweenCompletion : CustomYieldInstruction
{
    private readonly Tween tween;

    public TweenCompletion(Tween tween) => this.tween = tween;

    public override bool keepWaiting => tween.IsActive();
}
