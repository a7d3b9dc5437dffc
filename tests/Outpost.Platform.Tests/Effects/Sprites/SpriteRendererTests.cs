/*
 * Checks how a sprite becomes a quad in the world and which sprites the batcher lists.
 * SpriteQuads.Quad turns a renderer and a view into a centre and two half-axes, across and up,
 * which the tests measure by length and direction. The last test runs the whole engine through
 * EffectBatcher.Build and looks at filtering and order.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Rendering;
using Outpost.Platform.Effects.Sprites;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tests.Effects.Sprites;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    // A camera up and to the side, looking at the origin.
    private readonly EffectView view = new(new Vector3(10f, 10f, -10f), Rotation.LookRotation(-new Vector3(10f, 10f, -10f)));

    public void Dispose() => host.Dispose();

    private static SpriteRenderer Create(SpriteFacing facing, Vector3 at = default)
    {
        var go = new GameObject("marker");
        go.transform.position = at;
        var renderer = go.AddComponent<SpriteRenderer>();
        // 200 by 100 texels give a size of 2 by 1 units, at 100 texels per unit.
        renderer.sprite = new Sprite(200, 100);
        renderer.facing = facing;
        return renderer;
    }

    [Fact]
    public void Size_comes_from_the_texels_per_unit_and_the_object_scale()
    {
        var renderer = Create(SpriteFacing.Fixed);
        renderer.transform.localScale = new Vector3(2f, 3f, 1f);

        var (_, across, up) = SpriteQuads.Quad(renderer, view);

        Assert.Equal(new Vector2(2f, 1f), renderer.size);
        // The axes reach from the centre to an edge, so they are half the scaled size: 2 × 2 / 2 =
        // 2 across and 1 × 3 / 2 = 1.5 up. The size property leaves the scale out.
        Assert.Equal(2f, across.Length(), 4);
        Assert.Equal(1.5f, up.Length(), 4);
    }

    [Theory]
    [InlineData(SpriteFacing.Billboard)]
    [InlineData(SpriteFacing.UprightBillboard)]
    public void Billboards_turn_to_the_camera_and_upright_ones_keep_their_up(SpriteFacing facing)
    {
        var (center, across, up) = SpriteQuads.Quad(Create(facing), view);
        var towardsCamera = view.position - center;

        Assert.Equal(0f, Vector3.Dot(across, towardsCamera), 3);
        // Being perpendicular to the view would also hold for a mirrored quad; this rules out an
        // across axis that points to the camera's left.
        Assert.True(Vector3.Dot(Vector3.Normalize(across), view.right) > 0.7f);
        if (facing == SpriteFacing.Billboard)
            Assert.Equal(0f, Vector3.Dot(up, towardsCamera), 3);
        else
            Assert.Equal(Vector3.UnitY * 0.5f, up);
    }

    [Fact]
    public void Fixed_sprites_turn_with_their_object_and_flips_reverse_the_axes()
    {
        var renderer = Create(SpriteFacing.Fixed);
        renderer.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        renderer.flipX = true;

        var (_, across, _) = SpriteQuads.Quad(renderer, view);

        // A yaw of 90° turns the local x axis to −z, and the flip reverses it to +z.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(across), Vector3.UnitZ), 4);
    }

    [Fact]
    public void The_batcher_lists_enabled_sprites_with_a_picture_farthest_first()
    {
        Create(SpriteFacing.Billboard, new Vector3(0f, 0f, 0f));
        // This point lies on the same line of sight as the origin, about 52 units away against 17,
        // and is created second, so creation order would fail.
        Create(SpriteFacing.Billboard, new Vector3(-20f, -20f, 20f));
        Create(SpriteFacing.Billboard).sprite = null;
        Create(SpriteFacing.Billboard).enabled = false;
        var batcher = new EffectBatcher();

        batcher.Build(host.Engine, view);

        Assert.Equal(2, batcher.sprites.Count);
        Assert.True(batcher.sprites[0].distance > batcher.sprites[1].distance);
    }
}
