/*
 * Checks that state snapshots are repeatable and that comparing two of them names the first entry
 * that differs. Run builds the same small physics scene each time, steps it, applies at most one
 * named change and captures the state before the scene is disposed. Each nudge row is compared
 * with an untouched run, so the untouched row also tests that the simulation gives the same state
 * twice.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;
using Outpost.Platform.Services;
using Outpost.Platform.Tests.Physics;

namespace Outpost.Platform.Tests.Diagnostics;

/// <summary>Two runs of a small scene, one of them nudged at the end, compared entry by entry.</summary>
public sealed class StateHasherTests
{
    /// <summary>
    /// A null message means no difference. "nothing" matches no case in Run, so it leaves the scene
    /// as it is. Five steps end at frame 6, hence the number in the messages.
    /// </summary>
    public static TheoryData<string, string?> Nudges => new()
    {
        { "nothing", null },
        { "move a child", "frame 6: '/rig/arm[1]' differs" },
        { "push the ball", "frame 6: '/ball (body)' differs" },
        { "draw a random number", "frame 6: 'clock and random' differs" },
        { "save a value", "frame 6: 'saved values' differs" },
        { "add an object", "frame 6: 7 and 8 entries, the first extra is '/extra'" },
    };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void A_nudged_run_names_the_first_entry_that_went_its_own_way(string nudge, string? expected)
    {
        var plain = Run(null);
        var nudged = Run(nudge);

        Assert.Equal(expected, plain.FirstDifference(nudged));
        Assert.Equal(expected is null, plain.Hash == nudged.Hash);
    }

    [Fact]
    public void Snapshots_of_different_frames_do_not_compare_as_equal()
    {
        // The frame mismatch is reported in place of any entry that differs.
        Assert.Equal("snapshots of different frames (6 and 7)", Run(null).FirstDifference(Run(null, frames: 6)));
    }

    private static StateSnapshot Run(string? nudge, int frames = 5)
    {
        using var scene = new PhysicsScene();
        var rig = new GameObject("rig");
        // Attached before the arm, which makes the arm the second child and gives it the [1] in
        // its expected path.
        new GameObject("leg").transform.SetParent(rig.transform);
        var arm = new GameObject("arm");
        arm.transform.SetParent(rig.transform);
        var ball = scene.DynamicSphere(new Vector3(0f, 3f, 0f), name: "ball");
        var preferences = (RecordingPreferences)scene.Host.Services.Preferences;
        scene.Steps(frames);
        // Nudged just before the capture, so only the entry that was touched differs.
        switch (nudge)
        {
            case "move a child": arm.transform.localPosition = new Vector3(0f, 0.001f, 0f); break;
            // An impulse changes the body's velocity, but the ball does not move until the next
            // step, so the body entry differs and not the object's own.
            case "push the ball": ball.AddForce(Vector3.UnitX, ForceMode.Impulse); break;
            // The value is thrown away; drawing it advances the random generator, which is part of
            // the captured state.
            case "draw a random number": _ = Platform.Mathematics.Random.value; break;
            case "save a value": preferences.SetInt("coins", 1); break;
            case "add an object": _ = new GameObject("extra"); break;
        }
        return StateHasher.Capture(scene.Host.Engine, preferences.Values);
    }
}
