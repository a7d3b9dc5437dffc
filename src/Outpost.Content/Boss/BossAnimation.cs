/*
 * Builds the state graph for the giant's Animator, with hand-keyed throw and stagger clips beside
 * the procedural idle and walk. Controller hands one HumanoidParts set to all four clips, so they
 * address the same body parts. GiantSkeleton calls it once and keeps the result in a static field,
 * so each boss built there shares that controller. The "move" bool chooses between idle and walk,
 * while the two triggers cut in from any state and then hand back to whichever of the two fits.
 */
using System.Numerics;
using Outpost.Platform.Animation;

namespace Outpost.Content.Boss;

/// <summary>
/// The giant's animation controller: a slow stomping walk while "move" holds, the throw on "Attack" and
/// a heavy stagger on "Hit". The throw lasts as long as the boss stands still for it (2.3 s) and its
/// arm lets go at 1 s, when the attack releases the shot.
/// </summary>
public static class BossAnimation
{
    public const float ThrowSeconds = 2.3f;
    /// <summary>
    /// Has to stay between the 0.7 s wind-up key and the 1.35 s follow-through key, because Throw
    /// places it between them in its time-ordered curves.
    /// </summary>
    public const float ReleaseSeconds = 1f;
    private const float Blend = 0.25f;

    public static AnimatorController Controller()
    {
        var parts = HumanoidParts.Standard;
        var controller = new AnimatorController("Giant skeleton").AddBool("move").AddTrigger("Attack").AddTrigger("Hit");
        var idle = controller.AddState("Idle", ProceduralClips.IdleBob(parts, 2.6f, 0.04f));
        var walk = controller.AddState("Walk", ProceduralClips.WalkSwing(parts, 1.5f, 24f, 0.06f));
        var attack = controller.AddState("Attack", Throw(parts));
        var hit = controller.AddState("Hit", Stagger(parts));
        // The two conditions are opposites of one bool, so idle and walk can never both ask to
        // leave at the same moment.
        idle.AddTransition(walk).When("move").WithDuration(Blend);
        walk.AddTransition(idle).WhenNot("move").WithDuration(Blend);
        // Any state includes Attack itself, so a hit 0.5 s into a throw leaves that clip before
        // its release pose at 1 s.
        controller.AddAnyStateTransition(attack).When("Attack").WithDuration(0.2f);
        controller.AddAnyStateTransition(hit).When("Hit").WithDuration(0.06f);
        // Each one-shot needs both exits: whatever "move" holds at the end, exactly one condition
        // matches. With one missing, the giant could stay stuck in its last pose until another
        // trigger.
        foreach (var oneShot in new[] { attack, hit })
        {
            oneShot.AddTransition(walk).AfterExitTime(1f).When("move").WithDuration(Blend);
            oneShot.AddTransition(idle).AfterExitTime(1f).WhenNot("move").WithDuration(Blend);
        }
        return controller;
    }

    /// <summary>An overhead hurl: the right arm rises high behind the head, sweeps forward and down to let go, follows through.</summary>
    private static AnimationClip Throw(HumanoidParts parts)
    {
        const float windUp = 0.7f;
        const float release = ReleaseSeconds;
        const float follow = 1.35f;
        const float end = ThrowSeconds;
        // The arm takes 0.7 s to reach -175 degrees but only 0.3 s to come down to -60, which
        // gives the hurl its snap. The head hangs from the body, so it yaws the other way: 28 - 20
        // leaves 8 degrees at wind-up and the face stays on the target side. Curves start and end
        // at zero to blend cleanly with idle and walk.
        return new AnimationClip("Throw", end)
            .AnimateRotation(parts.rightArm, new Vector3Curve((0f, Vector3.Zero), (windUp, new(-175f, 0f, 15f)), (release, new(-60f, 0f, 5f)), (follow, new(-15f, 0f, 0f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.leftArm, new Vector3Curve((0f, Vector3.Zero), (windUp, new(-45f, 0f, -20f)), (release, new(20f, 0f, -15f)), (follow, new(35f, 0f, -10f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.body, new Vector3Curve((0f, Vector3.Zero), (windUp, new(-10f, 28f, 0f)), (release, new(16f, -12f, 0f)), (follow, new(20f, -20f, 0f)), (end, Vector3.Zero)))
            .AnimatePosition(parts.body, new Vector3Curve((0f, Vector3.Zero), (windUp, new(0f, -0.04f, -0.04f)), (release, new(0f, -0.1f, 0.06f)), (follow, new(0f, -0.08f, 0.08f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.head, new Vector3Curve((0f, Vector3.Zero), (windUp, new(-12f, -20f, 0f)), (release, new(8f, 10f, 0f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.leftLeg, new Vector3Curve((0f, Vector3.Zero), (windUp, new(-30f, 0f, 0f)), (release, new(-35f, 0f, 0f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.rightLeg, new Vector3Curve((0f, Vector3.Zero), (windUp, new(10f, 0f, 0f)), (release, new(22f, 0f, 0f)), (end, Vector3.Zero)));
    }

    /// <summary>A stagger: the giant rocks back on its heels, arms thrown wide, and steadies itself.</summary>
    private static AnimationClip Stagger(HumanoidParts parts)
    {
        const float snap = 0.14f;
        const float sway = 0.42f;
        const float end = 0.9f;
        // Body and head overshoot the other way at the sway key, the body going from -24 to 6
        // degrees before settling; the limbs have no sway key and return straight to rest.
        return new AnimationClip("Hit", end)
            .AnimateRotation(parts.body, new Vector3Curve((0f, Vector3.Zero), (snap, new(-24f, 0f, 8f)), (sway, new(6f, 0f, -4f)), (end, Vector3.Zero)))
            .AnimatePosition(parts.body, new Vector3Curve((0f, Vector3.Zero), (snap, new(0f, -0.05f, -0.1f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.head, new Vector3Curve((0f, Vector3.Zero), (snap, new(-30f, 12f, 0f)), (sway, new(10f, -6f, 0f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.leftArm, new Vector3Curve((0f, Vector3.Zero), (snap, new(-40f, 0f, -55f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.rightArm, new Vector3Curve((0f, Vector3.Zero), (snap, new(-40f, 0f, 55f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.leftLeg, new Vector3Curve((0f, Vector3.Zero), (snap, new(18f, 0f, 0f)), (end, Vector3.Zero)))
            .AnimateRotation(parts.rightLeg, new Vector3Curve((0f, Vector3.Zero), (snap, new(-12f, 0f, 0f)), (end, Vector3.Zero)));
    }
}
