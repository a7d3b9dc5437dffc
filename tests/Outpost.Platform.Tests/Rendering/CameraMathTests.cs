/*
 * Checks the conversions between world, viewport and screen coordinates, the rays cast from screen
 * points, the projection's depth range and frustum culling. The tests build camera values through
 * the Camera and Euler helpers and pass them to the static CameraMath functions together with a
 * screen size. Expected values follow from a few conventions: an unrotated camera looks along +z,
 * screen y grows upward, and the third component of a screen or viewport point is the depth along
 * the view direction.
 */
using System.Numerics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public class CameraMathTests
{
    /// <summary>
    /// A portrait screen with its centre at (270, 480) and an aspect ratio of 540 / 960 = 0.5625.
    /// </summary>
    private static readonly Vector2 Screen = new(540f, 960f);

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>Our Euler order: roll first, then pitch, then yaw.</summary>
    private static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(y))
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rad(x))
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rad(z));

    private static CameraView Camera(Vector3 position, Quaternion rotation) =>
        CameraView.Default with { Position = position, Rotation = rotation };

    /// <summary>
    /// Compares by distance, so the tolerance covers all three components together. For screen
    /// points it mixes pixels and depth.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_straight_ahead_lands_in_the_screen_centre_at_its_distance()
    {
        var camera = Camera(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Near(new Vector3(270f, 480f, 10f), CameraMath.WorldToScreenPoint(camera, Screen, new Vector3(1f, 2f, 13f)), 1e-3f);
    }

    [Fact]
    public void The_pitched_side_camera_looks_down_towards_minus_x_with_plus_z_on_the_right()
    {
        var position = new Vector3(60f, 5f, 0f);
        var camera = Camera(position, Euler(24f, -90f, 0f));

        // Yaw -90 turns the view from +z to -x, and pitch 24 tips it down: (-cos 24, -sin 24, 0) =
        // (-0.914, -0.407, 0). Ten times that is the offset used below, which therefore lands in
        // the centre at depth 10.
        Near(new Vector3(-0.914f, -0.407f, 0f), camera.Forward, 1e-3f);
        Near(Vector3.UnitZ, camera.Right, 1e-5f);
        Near(new Vector3(270f, 480f, 10f), CameraMath.WorldToScreenPoint(camera, Screen, position + new Vector3(-9.135f, -4.067f, 0f)));

        var ahead = position + camera.Forward * 10f;
        var towardsPlusZ = CameraMath.WorldToScreenPoint(camera, Screen, ahead + Vector3.UnitZ);
        var up = CameraMath.WorldToScreenPoint(camera, Screen, ahead + Vector3.UnitY);
        Assert.True(towardsPlusZ.X > 270f, "world +z should be to the right");
        Assert.True(up.Y > 480f, "world up should be towards the top (y grows upward)");
    }

    [Theory]
    [InlineData(0f, 0f, 60f)]
    [InlineData(24f, -90f, 60f)]
    [InlineData(-35f, 140f, 40f)]
    [InlineData(80f, 10f, 90f)]
    public void Screen_points_and_world_points_convert_both_ways(float pitch, float yaw, float fov)
    {
        var camera = Camera(new Vector3(3f, 4f, -5f), Euler(pitch, yaw, 0f)) with { FieldOfView = fov };
        var screen = new Vector2(100f, 700f);

        // Goes from screen to viewport to world at depth 12, and the next line projects the result
        // back, so an error in either direction shows.
        var world = CameraMath.ViewportToWorldPoint(camera, Screen, new Vector3(CameraMath.ScreenToViewport(camera, Screen, screen), 12f));
        Near(new Vector3(screen, 12f), CameraMath.WorldToScreenPoint(camera, Screen, world), 1e-2f);

        var ray = CameraMath.ScreenPointToRay(camera, Screen, screen);
        Assert.Equal(1f, ray.direction.Length(), 4);
        // Depth is measured along the camera's forward axis, not along the slanted ray, so 12 is
        // not the distance to travel. The projection onto the ray gives the right one, and the
        // point there must be the same world point.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Near(world, ray.GetPoint(along), 1e-3f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.origin - camera.Position, camera.Forward), 4);
    }

    [Fact]
    public void Viewport_coordinates_are_relative_to_the_cameras_rectangle()
    {
        // The rectangle covers x from 270 to 540 and y from 240 to 720, so its centre is (405,
        // 480) on the screen, while in viewport coordinates it remains (0.5, 0.5).
        var camera = Camera(Vector3.Zero, Quaternion.Identity) with { Viewport = new ViewportRect(0.5f, 0.25f, 0.5f, 0.5f) };
        var viewport = CameraMath.WorldToViewportPoint(camera, Screen, new Vector3(0f, 0f, 5f));
        Near(new Vector3(0.5f, 0.5f, 5f), viewport, 1e-4f);
        Near(new Vector3(405f, 480f, 5f), CameraMath.WorldToScreenPoint(camera, Screen, new Vector3(0f, 0f, 5f)), 1e-3f);
    }

    [Fact]
    public void Projection_maps_the_clip_planes_to_the_ends_of_the_depth_range()
    {
        var camera = CameraView.Default with { NearClipPlane = 0.5f, FarClipPlane = 200f };
        var projection = CameraMath.Projection(camera, 1f);
        // System.Numerics transforms row vectors, and depth is read after dividing by W. The near
        // plane must come out at -1 and the far plane at 1.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Points_behind_the_camera_report_negative_depth()
    {
        var camera = Camera(Vector3.Zero, Quaternion.Identity);
        Assert.True(CameraMath.WorldToViewportPoint(camera, Screen, new Vector3(0f, 1f, -4f)).Z < 0f);
        // This point is level with the camera, at depth 0, where a plain perspective division
        // would give infinity.
        Assert.True(float.IsFinite(CameraMath.WorldToViewportPoint(camera, Screen, new Vector3(1f, 0f, 0f)).X));
    }

    /// <summary>
    /// A sphere counts as soon as part of it reaches in: centred 1 behind the camera with radius
    /// 1.5, it still extends 0.5 in front. The others lie wholly behind, past the far plane, or off
    /// to the side or below.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(0f, 0f, 1200f, 1f, false)]
    [InlineData(60f, 0f, 10f, 1f, false)]
    [InlineData(0f, -40f, 10f, 1f, false)]
    public void Frustum_keeps_only_spheres_that_reach_into_view(float x, float y, float z, float radius, bool visible)
    {
        var camera = Camera(Vector3.Zero, Quaternion.Identity);
        var frustum = new Frustum(CameraMath.ViewProjection(camera, 0.5625f));
        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
