using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>
/// The built-in particle images, generated into one white-on-clear texture so every world particle of
/// one blend mode draws in a single batch; particles tint it with their colour. Pixels are RGBA, top
/// row first; a sprite's rectangle is in texture coordinates with v running down.
/// </summary>
public static class ParticleSpriteAtlas
{
    public const int CellSize = 64;
    public const int Columns = 4;
    public const int Rows = 2;
    public const int Width = CellSize * Columns;
    public const int Height = CellSize * Rows;

    /// <summary>The sprite's cell as (u0, v0, u1, v1); custom sprites have no cell here and use the soft circle's.</summary>
    public static Vector4 UvRect(ParticleSprite sprite)
    {
        var cell = sprite == ParticleSprite.Custom ? 0 : (int)sprite;
        // Half a texel in from the edges, so filtering never pulls in the neighbouring cell.
        const float inset = 0.5f;
        float x = cell % Columns * CellSize, y = cell / Columns * CellSize;
        return new Vector4((x + inset) / Width, (y + inset) / Height, (x + CellSize - inset) / Width, (y + CellSize - inset) / Height);
    }

    /// <summary>The atlas texels, RGBA bytes, top row first.</summary>
    public static byte[] GeneratePixels()
    {
        var pixels = new byte[Width * Height * 4];
        var smokeNoise = Lattice(8, seed: 17);
        for (var cell = 0; cell < (int)ParticleSprite.Custom; cell++)
        {
            var sprite = (ParticleSprite)cell;
            for (var py = 0; py < CellSize; py++)
            {
                for (var px = 0; px < CellSize; px++)
                {
                    // Cell coordinates in -1..1, sampled at texel centres.
                    var x = (px + 0.5f) / CellSize * 2f - 1f;
                    var y = (py + 0.5f) / CellSize * 2f - 1f;
                    var (shade, alpha) = Texel(sprite, x, y, smokeNoise);
                    var i = ((cell / Columns * CellSize + py) * Width + cell % Columns * CellSize + px) * 4;
                    var grey = ToByte(shade);
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = grey;
                    pixels[i + 3] = ToByte(alpha);
                }
            }
        }
        return pixels;
    }

    /// <summary>Brightness and coverage of a sprite at (x, y) in -1..1.</summary>
    internal static (float shade, float alpha) Texel(ParticleSprite sprite, float x, float y, float[,] noise)
    {
        var r = MathF.Sqrt(x * x + y * y);
        switch (sprite)
        {
            case ParticleSprite.Smoke:
                // A round puff whose rim the noise pushes in and out, with lumpy density inside.
                var lumps = Fbm(noise, (x + 1f) * 1.5f, (y + 1f) * 1.5f);
                var body = Gaussian(r * (1.25f - 0.5f * lumps), 2.5f);
                var window = MathF.Max(0f, 1f - r * r);
                return (0.7f + 0.3f * lumps, body * window * (0.6f + 0.6f * lumps));
            case ParticleSprite.Spark:
                // Long along x, the axis stretched billboards lay along the velocity.
                return (1f, Gaussian(MathF.Sqrt(x * x * 0.35f + y * y * 6f), 3f));
            case ParticleSprite.Confetti:
                return (1f, Edge(MathF.Max(MathF.Abs(x) / 0.9f, MathF.Abs(y) / 0.55f)));
            case ParticleSprite.Ring:
                return (1f, Gaussian(MathF.Abs(r - 0.8f) / 0.12f, 1f) * Edge(r));
            case ParticleSprite.Droplet:
                var highlight = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, y), new Vector2(-0.3f, -0.3f)) * 2.2f);
                return (0.72f + 0.28f * MathF.Sqrt(MathF.Max(0f, 1f - r * r)) + 0.3f * highlight, Edge(r / 0.8f));
            default:
                return (1f, Gaussian(r, 4f));
        }
    }

    /// <summary>A bell that falls from 1 at the centre to exactly 0 at r = 1.</summary>
    private static float Gaussian(float r, float sharpness)
    {
        var floor = MathF.Exp(-sharpness);
        return MathF.Max(0f, (MathF.Exp(-sharpness * r * r) - floor) / (1f - floor));
    }

    /// <summary>Full inside 1, gone just past it: a crisp edge with a texel or so of smoothing.</summary>
    private static float Edge(float distance) => Smooth((1f - distance) * CellSize * 0.5f + 0.5f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float[,] Lattice(int size, int seed)
    {
        var random = new RandomGenerator(seed);
        var lattice = new float[size, size];
        for (var j = 0; j < size; j++)
        {
            for (var i = 0; i < size; i++)
                lattice[i, j] = random.NextUnitInclusive();
        }
        return lattice;
    }

    /// <summary>Three octaves of smooth value noise, 0..1.</summary>
    private static float Fbm(float[,] lattice, float x, float y)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (var octave = 0; octave < 3; octave++)
        {
            sum += ValueNoise(lattice, x, y) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static float ValueNoise(float[,] lattice, float x, float y)
    {
        var size = lattice.GetLength(0);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        float At(int i, int j) => lattice[((i % size) + size) % size, ((j % size) + size) % size];
        var bottom = float.Lerp(At(x0, y0), At(x0 + 1, y0), tx);
        var top = float.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx);
        return float.Lerp(bottom, top, ty);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
