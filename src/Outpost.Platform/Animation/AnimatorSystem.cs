using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after Update, coroutines, delayed calls and tweens
/// (order <see cref="ExecutionOrder"/>), so the pose reflects the parameters game code set this frame
/// and LateUpdate sees the final pose.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    /// <summary>Runs after the tweens (100) and before the particles.</summary>
    public const int ExecutionOrder = 200;

    private readonly LiveList<Animator> animators = new(128);

    /// <summary>Enabled animators on active objects.</summary>
    public int count => animators.Count;

    protected internal override int Order => ExecutionOrder;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    protected internal override void PostUpdate()
    {
        var clock = engine.Clock;
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator is null)
                continue;
            try
            {
                animator.Advance(animator.updateMode == AnimatorUpdateMode.Normal ? clock.deltaTime : clock.unscaledDeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animator on '{animator.name}' failed");
            }
        }
        animators.Compact();
    }

    protected internal override void Shutdown() => animators.Clear();
}
