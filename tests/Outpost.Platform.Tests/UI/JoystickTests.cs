/*
 * Drives a floating joystick with simulated touches and keys and reads back its axes, knob and
 * visibility. The constructor creates the stick and steps the host once, then derives the touch
 * point and the radius in screen pixels that the tests use to place the finger. Touches are in
 * screen pixels while the knob is in canvas units, so the canvas scale links the two.
 */
using System.Numerics;
using Outpost.Platform.Input;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tests.UI;

public sealed class JoystickTests : UiFixture
{
    private const float Diameter = 300f;
    private readonly FloatingJoystick stick;
    private readonly Vector2 start;
    private readonly float radius;

    public JoystickTests()
    {
        stick = UiFactory.CreateJoystick("joystick", canvas.transform, Diameter);
        host.Step();
        start = ScreenOf(new Vector2(-200f, -500f));
        // Half the diameter in screen pixels: 150 canvas units at a scale of 0.5 would be 75
        // pixels.
        radius = Diameter * 0.5f * canvas.scaleFactor;
    }

    [Fact]
    public void The_stick_appears_where_the_finger_goes_down_and_stays_centred_until_it_moves()
    {
        Assert.False(stick.background!.gameObject.activeSelf);
        Down(start);

        Assert.True(stick.background.gameObject.activeSelf);
        var centre = stick.background.transform.position;
        Assert.Equal(start, new Vector2(centre.X, centre.Y));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.5f, 0f, -0.5f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(0.05f, 0.02f, 0f, 0f)]
    public void Axes_are_the_deflection_over_the_radius_clamped_to_one_with_a_dead_zone(float dx, float dy, float horizontal, float vertical)
    {
        // The deflection is counted from where the finger went down. Three radii clamp to 1, while
        // (0.05, 0.02), about 0.054 long, falls in the dead zone; 0.5 stays 0.5, so values past
        // the zone are not rescaled.
        Down(start);
        MoveTo(start + new Vector2(dx, dy) * radius);

        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        var knob = stick.handle!.anchoredPosition;
        // The knob follows the resulting axes, not the raw finger: it rests in the dead zone and
        // stops 150 units out.
        Assert.Equal(new Vector2(horizontal, vertical) * Diameter * 0.5f, knob, new Vector2Comparer());
    }

    [Theory]
    [InlineData("finger lifted")]
    [InlineData("released by code")]
    public void Release_hides_the_stick_zeroes_the_axes_and_centres_the_knob(string how)
    {
        Down(start);
        MoveTo(start + new Vector2(radius, 0f));
        if (how == "finger lifted")
            Up();
        else
            stick.CallPointerUpCall();

        Assert.False(stick.background!.gameObject.activeSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);
        Assert.False(stick.isHeld);
    }

    [Fact]
    public void Arrow_keys_and_wasd_drive_the_axes_while_no_finger_holds_the_stick()
    {
        host.Input.KeyDown(Key.W);
        host.Input.KeyDown(Key.Left);
        host.Step();
        // Two keys give a full 1 on both axes, so the diagonal is not normalised. They stay down
        // below, where the finger's value must replace theirs.
        Assert.Equal(new Vector2(-1f, 1f), stick.Direction);

        Down(start);
        MoveTo(start + new Vector2(radius * 0.5f, 0f));
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction, new Vector2Comparer());
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-2f;

        /// <summary>
        /// A constant hash keeps values equal within the tolerance from being split by differing
        /// hashes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
