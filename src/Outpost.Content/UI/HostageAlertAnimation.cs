/*
 * Builds a two-state animator controller on first use and shares it from then on. The bool "Alert"
 * alone decides which of the two looping clips plays.
 */
using System.Numerics;
using Outpost.Platform.Animation;

namespace Outpost.Content.UI;

/// <summary>The hostage icon's controller: at rest, or pulsing and wobbling while its bool "Alert" is set.</summary>
internal static class HostageAlertAnimation
{
    /// <summary>
    /// Both clips address a child by this name, so the animated object needs a child called "Icon".
    /// </summary>
    private const string IconPath = "Icon";
    private const float Period = 0.6f;

    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    private static AnimatorController Build()
    {
        // The scale peaks at 0.3 s, while the tilt reaches 12 degrees at 0.15 s and -12 at 0.45 s.
        // Both curves end on their starting values, so the loop has no jump.
        var alertClip = new AnimationClip("Hostage alert", Period, loop: true)
            .AnimateScale(IconPath, new Vector3Curve((0f, Vector3.One), (Period * 0.5f, new Vector3(1.25f)), (Period, Vector3.One)))
            .AnimateRotation(IconPath, new Vector3Curve((0f, Vector3.Zero), (Period * 0.25f, new Vector3(0f, 0f, 12f)), (Period * 0.75f, new Vector3(0f, 0f, -12f)), (Period, Vector3.Zero)));
        // Keys the same two properties as the alert clip, so leaving the alert blends the icon
        // back to full size and upright.
        var restClip = new AnimationClip("Hostage rest", 1f, loop: true)
            .AnimateScale(IconPath, new Vector3Curve((0f, Vector3.One)))
            .AnimateRotation(IconPath, new Vector3Curve((0f, Vector3.Zero)));

        var animator = new AnimatorController("Hostage icon").AddBool("Alert");
        var rest = animator.AddState("Rest", restClip);
        var alert = animator.AddState("Alert", alertClip);
        rest.AddTransition(alert).When("Alert").WithDuration(0.1f);
        alert.AddTransition(rest).WhenNot("Alert").WithDuration(0.15f);
        return animator;
    }
}
