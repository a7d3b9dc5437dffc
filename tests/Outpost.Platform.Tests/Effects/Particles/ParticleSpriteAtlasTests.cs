/*
 * Checks the generated sprite atlas by reading alpha back through each sprite's UV rectangle. The
 * pixels are generated once into a static field that the tests only read, and AlphaAt turns a
 * place within a sprite's cell into one alpha byte.
 */
using Outpost.Platform.Effects.Particles;

namespace Outpost.Platform.Tests.Effects.Particles;

public sealed class ParticleSpriteAtlasTests
{
    private static readonly byte[] Pixels = ParticleSpriteAtlas.GeneratePixels();

    /// <summary>
    /// Takes u and v as fractions of the cell, whose rectangle holds its minimum corner in X and Y
    /// and its maximum in Z and W. Pixels have four bytes with alpha last. Keep both below 1, since
    /// 1 lands on the first pixel past the cell.
    /// </summary>
    private static byte AlphaAt(ParticleSprite sprite, float u, float v)
    {
        var rect = ParticleSpriteAtlas.UvRect(sprite);
        var x = (int)((rect.X + (rect.Z - rect.X) * u) * ParticleSpriteAtlas.Width);
        var y = (int)((rect.Y + (rect.W - rect.Y) * v) * ParticleSpriteAtlas.Height);
        return Pixels[(y * ParticleSpriteAtlas.Width + x) * 4 + 3];
    }

    [Theory]
    [InlineData(ParticleSprite.SoftCircle)]
    [InlineData(ParticleSprite.Smoke)]
    [InlineData(ParticleSprite.Spark)]
    [InlineData(ParticleSprite.Confetti)]
    [InlineData(ParticleSprite.Droplet)]
    public void Sprites_are_solid_in_the_middle_and_clear_at_the_corners_of_their_own_cell(ParticleSprite sprite)
    {
        Assert.True(AlphaAt(sprite, 0.5f, 0.5f) > 128);
        Assert.Equal(0, AlphaAt(sprite, 0.01f, 0.01f));
        Assert.Equal(0, AlphaAt(sprite, 0.99f, 0.99f));
    }

    [Fact]
    public void Cells_do_not_overlap_and_a_ring_is_hollow()
    {
        // Custom is left out because it shares SoftCircle's rectangle, as asserted below, and
        // would count as an overlap.
        var rects = Enum.GetValues<ParticleSprite>().Where(s => s != ParticleSprite.Custom).Select(ParticleSpriteAtlas.UvRect).ToArray();
        for (var i = 0; i < rects.Length; i++)
        {
            // Two cells are apart when one ends before the other begins on either axis; the <=
            // lets neighbours share an edge.
            for (var j = i + 1; j < rects.Length; j++)
                Assert.True(rects[i].Z <= rects[j].X || rects[j].Z <= rects[i].X || rects[i].W <= rects[j].Y || rects[j].W <= rects[i].Y);
        }
        Assert.Equal(0, AlphaAt(ParticleSprite.Ring, 0.5f, 0.5f));
        Assert.Equal(ParticleSpriteAtlas.UvRect(ParticleSprite.SoftCircle), ParticleSpriteAtlas.UvRect(ParticleSprite.Custom));
    }
}
