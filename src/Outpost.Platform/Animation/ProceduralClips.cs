using System.Numerics;

namespace Outpost.Platform.Animation;

/// <summary>
/// Ready-made clips for figures and guns built from primitives. Angles are degrees: about x a hanging
/// limb swings forward for negative values; about z the right arm lifts sideways for positive values
/// and the left arm for negative ones. Swings ease between their extremes, so they read as sine waves.
/// </summary>
public static class ProceduralClips
{
    /// <summary>A looping walk: legs and opposite arms swing, the body bobs twice a cycle and twists a little.</summary>
    public static AnimationClip WalkSwing(HumanoidParts parts, float cycleSeconds = 0.6f, float swingDegrees = 30f, float bobHeight = 0.04f)
    {
        var c = cycleSeconds;
        var leg = Swing(c, new Vector3(-swingDegrees, 0f, 0f));
        var otherLeg = Swing(c, new Vector3(swingDegrees, 0f, 0f));
        var arm = Swing(c, new Vector3(swingDegrees * 0.7f, 0f, 0f));
        var otherArm = Swing(c, new Vector3(-swingDegrees * 0.7f, 0f, 0f));
        return new AnimationClip("Walk", c, loop: true)
            .AnimateRotation(parts.leftLeg, leg)
            .AnimateRotation(parts.rightLeg, otherLeg)
            .AnimateRotation(parts.leftArm, arm)
            .AnimateRotation(parts.rightArm, otherArm)
            .AnimateRotation(parts.body, Swing(c, new Vector3(0f, 5f, 0f)))
            .AnimatePosition(parts.body, Bounce(c / 2f, 2, new Vector3(0f, bobHeight, 0f)));
    }

    /// <summary>A looping breath: the body rises and falls, arms drift out a little, the head nods.</summary>
    public static AnimationClip IdleBob(HumanoidParts parts, float periodSeconds = 2f, float bobHeight = 0.03f)
    {
        var p = periodSeconds;
        return new AnimationClip("Idle", p, loop: true)
            .AnimatePosition(parts.body, Bounce(p, 1, new Vector3(0f, bobHeight, 0f)))
            .AnimateRotation(parts.leftArm, Bounce(p, 1, new Vector3(0f, 0f, -4f)))
            .AnimateRotation(parts.rightArm, Bounce(p, 1, new Vector3(0f, 0f, 4f)))
            .AnimateRotation(parts.head, Bounce(p, 1, new Vector3(3f, 0f, 0f)));
    }

    /// <summary>A looping four-beat dance: bounce on every beat, hips sway, arms take turns overhead, knees kick.</summary>
    public static AnimationClip Dance(HumanoidParts parts, float beatSeconds = 0.45f)
    {
        var b = beatSeconds;
        var bar = b * 4f;
        return new AnimationClip("Dance", bar, loop: true)
            .AnimatePosition(parts.body, Bounce(b, 4, new Vector3(0f, -0.08f, 0f)))
            .AnimateRotation(parts.body, Swing(b * 2f, new Vector3(0f, 20f, 6f), 2))
            .AnimateRotation(parts.leftArm, Keys(bar, (0f, new(0f, 0f, -150f)), (0.25f, new(0f, 0f, -20f)), (0.5f, new(-40f, 0f, -150f)), (0.75f, new(0f, 0f, -20f)), (1f, new(0f, 0f, -150f))))
            .AnimateRotation(parts.rightArm, Keys(bar, (0f, new(0f, 0f, 20f)), (0.25f, new(0f, 0f, 150f)), (0.5f, new(0f, 0f, 20f)), (0.75f, new(-40f, 0f, 150f)), (1f, new(0f, 0f, 20f))))
            .AnimateRotation(parts.leftLeg, Keys(bar, (0f, Vector3.Zero), (0.25f, new(-35f, 0f, 0f)), (0.5f, Vector3.Zero), (1f, Vector3.Zero)))
            .AnimateRotation(parts.rightLeg, Keys(bar, (0f, Vector3.Zero), (0.5f, Vector3.Zero), (0.75f, new(-35f, 0f, 0f)), (1f, Vector3.Zero)))
            .AnimateRotation(parts.head, Bounce(b, 4, new Vector3(12f, 0f, 0f)));
    }

    /// <summary>A one-shot flinch: the body snaps back and recovers, the head jerks, the arms fly out.</summary>
    public static AnimationClip HitFlinch(HumanoidParts parts, float durationSeconds = 0.4f, float degrees = 25f)
    {
        var d = durationSeconds;
        var snap = 0.2f;
        return new AnimationClip("Hit", d)
            .AnimateRotation(parts.body, Keys(d, (0f, Vector3.Zero), (snap, new(-degrees, 0f, 0f)), (1f, Vector3.Zero)))
            .AnimatePosition(parts.body, Keys(d, (0f, Vector3.Zero), (snap, new(0f, 0f, -0.08f)), (1f, Vector3.Zero)))
            .AnimateRotation(parts.head, Keys(d, (0f, Vector3.Zero), (snap, new(-degrees * 0.8f, 0f, 0f)), (1f, Vector3.Zero)))
            .AnimateRotation(parts.leftArm, Keys(d, (0f, Vector3.Zero), (snap, new(-30f, 0f, -35f)), (1f, Vector3.Zero)))
            .AnimateRotation(parts.rightArm, Keys(d, (0f, Vector3.Zero), (snap, new(-30f, 0f, 35f)), (1f, Vector3.Zero)));
    }

    /// <summary>A one-shot overhead strike with the right arm: wind up, strike down and forward, recover.</summary>
    public static AnimationClip AttackSwing(HumanoidParts parts, float durationSeconds = 0.7f)
    {
        var d = durationSeconds;
        return new AnimationClip("Attack", d)
            .AnimateRotation(parts.rightArm, Keys(d, (0f, Vector3.Zero), (0.4f, new(-170f, 0f, 10f)), (0.6f, new(-50f, 0f, 0f)), (1f, Vector3.Zero)))
            .AnimateRotation(parts.leftArm, Keys(d, (0f, Vector3.Zero), (0.4f, new(-20f, 0f, -25f)), (0.6f, new(20f, 0f, -10f)), (1f, Vector3.Zero)))
            .AnimateRotation(parts.body, Keys(d, (0f, Vector3.Zero), (0.4f, new(-12f, -15f, 0f)), (0.6f, new(18f, 10f, 0f)), (1f, Vector3.Zero)));
    }

    /// <summary>
    /// A one-shot gun recoil: the barrel kicks back along its local −z and slides home, and the optional
    /// mount rocks back. Add the firing event to the returned clip where the shell should leave.
    /// </summary>
    public static AnimationClip FireRecoil(string barrelPath, float kickDistance = 0.35f, float durationSeconds = 0.45f, string? mountPath = null)
    {
        var d = durationSeconds;
        var kick = 0.08f;
        var clip = new AnimationClip("Fire", d)
            .AnimatePosition(barrelPath, Keys(d, (0f, Vector3.Zero), (kick, new(0f, 0f, -kickDistance)), (1f, Vector3.Zero)));
        if (mountPath is not null)
            clip.AnimateRotation(mountPath, Keys(d, (0f, Vector3.Zero), (kick * 1.5f, new(-4f, 0f, 0f)), (1f, Vector3.Zero)));
        return clip;
    }

    /// <summary>A looping cheer: jumps with both arms pumping overhead.</summary>
    public static AnimationClip WinCheer(HumanoidParts parts, float jumpSeconds = 0.6f, float jumpHeight = 0.18f)
    {
        var j = jumpSeconds;
        return new AnimationClip("Win", j, loop: true)
            .AnimatePosition(parts.body, Bounce(j, 1, new Vector3(0f, jumpHeight, 0f)))
            .AnimateRotation(parts.leftArm, Keys(j, (0f, new(0f, 0f, -120f)), (0.5f, new(0f, 0f, -165f)), (1f, new(0f, 0f, -120f))))
            .AnimateRotation(parts.rightArm, Keys(j, (0f, new(0f, 0f, 120f)), (0.5f, new(0f, 0f, 165f)), (1f, new(0f, 0f, 120f))))
            .AnimateRotation(parts.leftLeg, Bounce(j, 1, new Vector3(-15f, 0f, 0f)))
            .AnimateRotation(parts.rightLeg, Bounce(j, 1, new Vector3(-15f, 0f, 0f)))
            .AnimateRotation(parts.head, Bounce(j, 1, new Vector3(-15f, 0f, 0f)));
    }

    /// <summary>Back and forth between +extreme and −extreme, <paramref name="cycles"/> times over <paramref name="cycleSeconds"/> × cycles.</summary>
    private static Vector3Curve Swing(float cycleSeconds, Vector3 extreme, int cycles = 1)
    {
        var keys = new (float, Vector3)[cycles * 2 + 1];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = (i * cycleSeconds / 2f, i % 2 == 0 ? extreme : -extreme);
        return new Vector3Curve(keys);
    }

    /// <summary>From rest up to <paramref name="peak"/> and back, <paramref name="count"/> times, each taking <paramref name="periodSeconds"/>.</summary>
    private static Vector3Curve Bounce(float periodSeconds, int count, Vector3 peak)
    {
        var keys = new (float, Vector3)[count * 2 + 1];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = (i * periodSeconds / 2f, i % 2 == 0 ? Vector3.Zero : peak);
        return new Vector3Curve(keys);
    }

    /// <summary>Keys given at fractions of a clip's length.</summary>
    private static Vector3Curve Keys(float lengthSeconds, params ReadOnlySpan<(float fraction, Vector3 value)> keys)
    {
        var scaled = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            scaled[i] = (keys[i].fraction * lengthSeconds, keys[i].value);
        return new Vector3Curve(scaled);
    }
}
