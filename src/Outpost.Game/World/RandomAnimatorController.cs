using Outpost.Platform.Animation;
using Outpost.Platform.Core;

namespace Outpost.Game.World;

/// <summary>Gives its animator one of several controllers on its first frame, so a crowd does not move as one.</summary>
public class RandomAnimatorController : Behaviour
{
    public AnimatorController[] runtimeAnimatorControllers = [];

    protected override void Start()
    {
        if (GetComponent<Animator>() is { } animator && RandomPick.From(runtimeAnimatorControllers, name) is { } controller)
            animator.runtimeAnimatorController = controller;
    }
}
