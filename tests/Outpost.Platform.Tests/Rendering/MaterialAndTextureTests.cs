/*
 * Checks what a material's kind decides, that cloned materials are independent, and that textures
 * and the TextureFactory patterns hold the expected pixels. It works on pixel data and properties
 * in memory and draws nothing. Row 0 is the bottom row of a texture, which the pattern tests rely
 * on.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public class MaterialAndTextureTests
{
    [Theory]
    [InlineData(MaterialKind.Lit, Material.GeometryQueue, false, true)]
    [InlineData(MaterialKind.Unlit, Material.GeometryQueue, false, false)]
    [InlineData(MaterialKind.Transparent, Material.TransparentQueue, true, true)]
    [InlineData(MaterialKind.TransparentUnlit, Material.TransparentQueue, true, false)]
    public void Kind_sets_blending_lighting_and_default_queue(MaterialKind kind, int queue, bool transparent, bool lit)
    {
        var material = new Material("m", kind);
        Assert.Equal(queue, material.renderQueue);
        Assert.Equal(transparent, material.isTransparent);
        Assert.Equal(lit, material.isLit);
        // A queue set by hand has to survive a later change of kind, which would otherwise bring
        // in the transparent default.
        material.renderQueue = 2450;
        material.kind = MaterialKind.Transparent;
        Assert.Equal(2450, material.renderQueue);
    }

    [Fact]
    public void Clone_is_independent_of_its_source()
    {
        var texture = TextureFactory.Checker(8, 2, Color.white, Color.black);
        var source = new Material("Ground", Color.green) { mainTexture = texture, mainTextureScale = new Vector2(4f, 4f), emissive = true };
        source.properties.SetFloat("_Glossiness", 0.3f);

        // The copy gets its own colour and property values, so changing them leaves the source
        // alone. The texture is shared, not duplicated.
        var copy = source.Clone();
        copy.color = Color.red;
        copy.properties.SetFloat("_Glossiness", 0.9f);

        Assert.Equal(Color.green, source.color);
        Assert.Equal(0.3f, source.properties.GetFloat("_Glossiness"));
        Assert.Equal(0.9f, copy.properties.GetFloat("_Glossiness"));
        Assert.Same(texture, copy.mainTexture);
        Assert.Equal(new Vector2(4f, 4f), copy.mainTextureScale);
        Assert.True(copy.emissive);
    }

    [Fact]
    public void Checker_starts_with_the_first_colour_at_the_bottom_left()
    {
        // Four cells across 8 pixels make each cell 2 wide, so (2, 0) is already in the second,
        // black one. (7, 7) is in cell (3, 3), whose even sum makes it white again.
        var checker = TextureFactory.Checker(8, 4, Color.white, Color.black);
        Assert.Equal(Color.white, checker.GetPixel(0, 0));
        Assert.Equal(Color.black, checker.GetPixel(2, 0));
        Assert.Equal(Color.black, checker.GetPixel(0, 2));
        Assert.Equal(Color.white, checker.GetPixel(7, 7));
    }

    [Fact]
    public void Gradient_runs_from_bottom_to_top()
    {
        var gradient = TextureFactory.Gradient(2, 5, Color.black, Color.white);
        Assert.Equal(Color.black, gradient.GetPixel(1, 0));
        Assert.Equal(Color.white, gradient.GetPixel(0, 4));
        // Row 2 of 5 is halfway up. With 2 texels a row and 4 bytes a texel, its first byte is at
        // (2 * 2) * 4 = 16, and half of 255 rounds up to 128.
        Assert.Equal(128, gradient.pixels[(2 * 2) * 4]);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_tiles_without_a_seam()
    {
        var a = TextureFactory.Noise(32, 4, Color.black, Color.white, seed: 7);
        Assert.Equal(a.pixels, TextureFactory.Noise(32, 4, Color.black, Color.white, seed: 7).pixels);
        Assert.NotEqual(a.pixels, TextureFactory.Noise(32, 4, Color.black, Color.white, seed: 8).pixels);
        // Columns 31 and 0 become neighbours when the texture repeats, so their values must be
        // close, though not equal.
        for (var y = 0; y < 32; y++)
            Assert.True(MathF.Abs(a.GetPixel(31, y).r - a.GetPixel(0, y).r) < 0.2f, $"seam at row {y}");
    }

    [Fact]
    public void Pixels_round_trip_and_out_of_range_texels_are_refused()
    {
        var texture = new Texture2D(4, 2);
        var colour = Color.FromBytes(10, 20, 30, 40);
        texture.SetPixel(3, 1, colour);
        Assert.Equal(colour, texture.GetPixel(3, 1));
        // Apply has to raise the version, the sign that the pixels have changed.
        var before = texture.version;
        texture.Apply();
        Assert.True(texture.version > before);
        // Valid columns are 0 to 3, so 4 is the first one outside. It must throw rather than wrap
        // into another row, and a texture without width is refused as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, colour));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }

    [Fact]
    public void SoftDisc_is_solid_in_the_middle_and_clear_at_the_corners()
    {
        var disc = TextureFactory.SoftDisc(16, Color.black);
        // The middle of 16 texels falls between 7 and 8, so (8, 8) is just off centre and nearly
        // solid. The corner lies outside the circle and must be exactly clear, or the square's
        // edge would show.
        Assert.True(disc.GetPixel(8, 8).a > 0.95f);
        Assert.Equal(0f, disc.GetPixel(0, 0).a);
    }
}
