/*
 * Builds the two state machines that drive the figures' procedural clips. Each method declares its
 * parameters, adds one state per clip and then links the states by conditions on those parameters.
 * SkeletonSoldier and HostageFigureRig each keep one controller in a static field and give it to
 * the animators they build. Soldiers use "move" and hostages "Move", so code that sets a parameter
 * must match the spelling of its own controller.
 */
using Outpost.Platform.Animation;

namespace Outpost.Content.Enemies;

/// <summary>The animation controllers of the soldiers and hostages, on the standard humanoid part names.</summary>
public static class EnemyAnimation
{
    private const float Blend = 0.15f;

    /// <summary>Idle until "move"; walks while it holds; "Hit" flinches once and returns.</summary>
    public static AnimatorController Soldier()
    {
        var parts = HumanoidParts.Standard;
        var controller = new AnimatorController("Skeleton soldier").AddBool("move").AddTrigger("Hit");
        var idle = controller.AddState("Idle", ProceduralClips.IdleBob(parts));
        var walk = controller.AddState("Walk", ProceduralClips.WalkSwing(parts, 0.7f, 28f));
        var hit = controller.AddState("Hit", ProceduralClips.HitFlinch(parts));
        idle.AddTransition(walk).When("move").WithDuration(Blend);
        walk.AddTransition(idle).WhenNot("move").WithDuration(Blend);
        // Reachable from any state, with a blend of 0.05 instead of 0.15 so the short flinch shows
        // quickly.
        controller.AddAnyStateTransition(hit).When("Hit").WithDuration(0.05f);
        // The two exits test opposite values of "move", so once the clip has played through, one
        // of them applies and the soldier goes straight back to walking or standing.
        hit.AddTransition(walk).AfterExitTime(1f).When("move").WithDuration(Blend);
        hit.AddTransition(idle).AfterExitTime(1f).WhenNot("move").WithDuration(Blend);
        return controller;
    }

    /// <summary>Stands with its hands up; runs while "Move" holds; "Win" cheers.</summary>
    public static AnimatorController Hostage()
    {
        var parts = HumanoidParts.Standard;
        var controller = new AnimatorController("Hostage").AddBool("Move").AddTrigger("Win");
        var idle = controller.AddState("Idle", ProceduralClips.IdleBob(parts));
        var run = controller.AddState("Move", ProceduralClips.WalkSwing(parts, 0.4f, 40f, 0.06f));
        var win = controller.AddState("Win", ProceduralClips.WinCheer(parts));
        idle.AddTransition(run).When("Move").WithDuration(Blend);
        run.AddTransition(idle).WhenNot("Move").WithDuration(Blend);
        win.AddTransition(run).When("Move").WithDuration(Blend);
        // NotToSelf keeps a second "Win" from restarting a cheer in progress. The cheer has no
        // exit to Idle, only to the run.
        controller.AddAnyStateTransition(win).When("Win").NotToSelf().WithDuration(Blend);
        return controller;
    }
}
