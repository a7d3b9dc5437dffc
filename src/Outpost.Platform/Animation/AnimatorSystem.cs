using Outpost.Platform.Effects;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after Update, coroutines, delayed calls and tweens
/// (order <see cref="ExecutionOrder"/>), so the pose reflects the parameters game code set this frame
/// and LateUpdate sees the final pose.
/// </summary>
public sealed class AnimatorSystem : ComponentUpdateSystem<Animator>
{
    /// <summary>Runs after the tweens (100) and before the particles.</summary>
    public const int ExecutionOrder = 200;

    protected internal override int Order => ExecutionOrder;

    private protected override void Advance(Animator animator, Clock clock) =>
        animator.Advance(animator.updateMode == AnimatorUpdateMode.Normal ? clock.deltaTime : clock.unscaledDeltaTime);
}
