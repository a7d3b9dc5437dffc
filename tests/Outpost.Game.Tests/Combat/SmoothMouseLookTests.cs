/*
 * Drives the gun's aim with a simulated pointer and reads back both the raw angle, rotationX, and
 * the yaw that reaches the transform. The constructor builds the scene, makes a pixel of drag
 * worth one degree and switches aiming on, so each test starts with it active. DragTo is the
 * shared gesture and needs the pointer to be down already.
 */
using System.Numerics;
using Outpost.Game.Combat;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Tests.Combat;

public sealed class SmoothMouseLookTests : IDisposable
{
    private const float Height = 480f;

    private readonly HeadlessHost host = new();
    private SmoothMouseLook look = null!;

    public SmoothMouseLookTests()
    {
        host.AddScene("aim", () => look = new GameObject("Gun").AddComponent<SmoothMouseLook>());
        // The scene callback assigns look, so the host has to step before look can be used.
        host.Step(2);
        // One pixel of drag per frame turns the aim by one degree.
        look.mobileSensitivityX = look.mobileSensitivityY = 60f;
        look.EnableRotation();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private float Yaw => Rotation.ToEuler(look.transform.localRotation).Y;

    /// <summary>
    /// The pointer stays at its new place for 25 frames, which gives the yaw time to settle.
    /// </summary>
    private void DragTo(float x)
    {
        host.Input.PointerMove(new Vector2(x, Height));
        host.Step(25);
    }

    /// <summary>
    /// For instance 730 leaves 10 after two full turns, and -400 leaves -40 because the remainder
    /// keeps its sign; 100 is under a turn and is cut to 60.
    /// </summary>
    [Theory]
    [InlineData(400f, 40f)]
    [InlineData(-400f, -40f)]
    [InlineData(100f, 60f)]
    [InlineData(-100f, -60f)]
    [InlineData(730f, 10f)]
    [InlineData(30f, 30f)]
    public void ClampAngle_takes_the_signed_remainder_by_360_then_clamps(float angle, float clamped)
    {
        Assert.Equal(clamped, SmoothMouseLook.ClampAngle(angle, -60f, 60f), 4);
    }

    [Fact]
    public void Aiming_starts_a_frame_after_it_is_switched_on_with_the_orientation_of_that_moment()
    {
        Assert.True(look.isActive);
        Assert.Equal(Quaternion.Identity, look.originalRotation);
    }

    [Fact]
    public void Dragging_past_the_limit_needs_the_overshoot_back_before_the_aim_moves()
    {
        host.Input.PointerDown(new Vector2(200f, Height));
        host.Step();

        DragTo(300f);
        Assert.Equal(100f, look.rotationX, 3);
        Assert.Equal(60f, Yaw, 2);

        // The raw angle is not clamped: it went to 100, so coming back 30 pixels to 70 still shows
        // 60, and the yaw moves again once the raw angle is below 60.
        DragTo(270f);
        Assert.Equal(70f, look.rotationX, 3);
        Assert.Equal(60f, Yaw, 2);

        DragTo(250f);
        Assert.Equal(50f, Yaw, 2);
    }

    [Fact]
    public void A_finger_held_near_a_side_edge_keeps_turning_but_not_on_the_first_frame()
    {
        host.Input.PointerDown(new Vector2(500f, Height));
        host.Step();
        Assert.Equal(0f, look.rotationX);

        host.Step(4);
        // The pointer has not moved; the four steps after the first add 0.6 degrees between them.
        Assert.Equal(0.6f, look.rotationX, 4);
    }

    [Fact]
    public void Switched_off_it_forgets_the_drag_and_eases_back_to_rest()
    {
        host.Input.PointerDown(new Vector2(200f, Height));
        host.Step();
        DragTo(240f);
        host.Input.PointerUp();

        look.DisableRotation();
        Assert.Empty(look.rotArrayX);
        Assert.Equal(0f, look.rotationX);
        host.Step();
        Assert.InRange(Yaw, 34f, 38f);

        host.Step(120);
        Assert.Equal(0f, Yaw, 2);
    }
}
