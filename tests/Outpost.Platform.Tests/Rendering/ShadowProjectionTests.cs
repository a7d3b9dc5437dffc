/*
 * Checks the matrix that maps the world into the sun's shadow map. Each test asks ShadowProjection
 * for a matrix from a camera and a sun, then uses Project to see where chosen world points land.
 * On the map x and y run from -1 to 1, and z grows away from the sun.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public class ShadowProjectionTests
{
    private static readonly RenderEnvironment Sun = RenderEnvironment.Default with
    {
        LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)),
        ShadowDistance = 40f,
        ShadowMapSize = 1024,
    };

    private static readonly CameraView Camera = CameraView.Default with { Position = new Vector3(60f, 5f, 0f), Rotation = Rotation.Euler(24f, -90f, 0f) };

    private static Vector3 Project(in Matrix4x4 lightViewProjection, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), lightViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void The_map_is_centred_ahead_of_the_camera_and_depth_grows_along_the_sunlight()
    {
        var matrix = ShadowProjection.LightViewProjection(Camera, Sun);
        // The focus lies 20 units ahead, half the shadow distance of 40. The tolerance of 0.01
        // leaves room for snapping to texels, which are about 0.002 wide here.
        var focus = Camera.Position + Camera.Forward * 20f;

        var centre = Project(matrix, focus);
        Assert.InRange(centre.X, -0.01f, 0.01f);
        Assert.InRange(centre.Y, -0.01f, 0.01f);

        // A caster and the ground point it shades share a map texel; the caster is nearer the sun.
        var caster = Project(matrix, focus - Sun.LightDirection * 5f);
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(caster.X, caster.Y)) < 1e-4f);
        Assert.True(caster.Z < centre.Z);

        var corner = Project(matrix, focus + Camera.Right * 19f);
        // The sideways step is foreshortened by the sun's angle and split over two map axes, so
        // the larger one is checked: above 1 it would miss the map.
        Assert.InRange(MathF.Max(MathF.Abs(corner.X), MathF.Abs(corner.Y)), 0.5f, 1f);
    }

    [Fact]
    public void The_map_moves_in_whole_texels_as_the_camera_moves()
    {
        var texel = 2f / Sun.ShadowMapSize;
        var before = ShadowProjection.LightViewProjection(Camera, Sun);
        var moved = ShadowProjection.LightViewProjection(Camera with { Position = Camera.Position + new Vector3(0.013f, 0f, 0.027f) }, Sun);
        var shift = Project(moved, Vector3.Zero) - Project(before, Vector3.Zero);
        // Whole-texel steps keep shadow edges from shimmering. IEEERemainder measures to the
        // nearest multiple, so a shift just short of a texel gives a tiny negative number, where %
        // would give nearly a full texel.
        Assert.Equal(0f, MathF.IEEERemainder(shift.X, texel), 3);
        Assert.Equal(0f, MathF.IEEERemainder(shift.Y, texel), 3);
    }

    [Fact]
    public void A_sun_straight_overhead_still_gives_a_usable_map()
    {
        // Straight down is parallel to world up, and a view built from two parallel axes has a
        // zero cross product, which normalises to NaN.
        var matrix = ShadowProjection.LightViewProjection(Camera, Sun with { LightDirection = -Vector3.UnitY });
        Assert.False(float.IsNaN(matrix.M11));
        var top = Project(matrix, Camera.Position + Camera.Forward * 20f + Vector3.UnitY * 3f);
        var bottom = Project(matrix, Camera.Position + Camera.Forward * 20f);
        Assert.True(top.Z < bottom.Z);
    }
}
