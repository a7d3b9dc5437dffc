/*
 * Checks where BlobShadow.TryPlace puts the shadow of a box, how strong it is, and when there is
 * none. The tests share one environment, with the ground at -1, and vary the height of the box's
 * underside.
 */
using System.Numerics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public class BlobShadowTests
{
    private static readonly RenderEnvironment Ground = RenderEnvironment.Default with
    {
        ShadowGroundHeight = -1f,
        ShadowStrength = 0.5f,
        ShadowFadeHeight = 4f,
    };

    private static Bounds Box(float x, float bottom, float z, float width = 2f) =>
        Bounds.FromMinMax(new Vector3(x - width / 2f, bottom, z - width / 2f), new Vector3(x + width / 2f, bottom + 2f, z + width / 2f));

    /// <summary>
    /// Strength falls linearly over the fade height: a bottom at 1 is 2 of 4 units up, so 0.5
    /// halves to 0.25. A box sunk in the ground keeps full strength.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(1f, 0.25f)]
    [InlineData(-3f, 0.5f)]
    public void Opacity_fades_with_height_above_the_ground(float bottom, float opacity)
    {
        Assert.True(BlobShadow.TryPlace(Box(3f, bottom, -2f), Ground, out var shadow));
        Assert.Equal(opacity, shadow.Opacity, 4);
        Assert.Equal(new Vector3(3f, -1f, -2f), shadow.Centre);
        Assert.True(shadow.Radius >= 1f);
    }

    /// <summary>
    /// At 3 the box is exactly the fade height above ground, which already counts as too high. At
    /// -4 its top is at -2, below the ground.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    [InlineData(-4f)]
    public void No_shadow_when_too_high_or_wholly_underground(float bottom) =>
        Assert.False(BlobShadow.TryPlace(Box(0f, bottom, 0f), Ground, out _));
}
