using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>Procedural textures: checkers, gradients and value noise.</summary>
public static class TextureFactory
{
    /// <summary>A square checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares; the bottom-left square is <paramref name="a"/>.</summary>
    public static Texture2D Checker(int size, int cells, Color a, Color b, string name = "Checker")
    {
        var texture = new Texture2D(size, size, name) { filterMode = FilterMode.Trilinear };
        var cell = Math.Max(size / Math.Max(cells, 1), 1);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        }
        return texture;
    }

    /// <summary>A gradient from <paramref name="from"/> at the bottom (or left) to <paramref name="to"/> at the top (or right).</summary>
    public static Texture2D Gradient(int width, int height, Color from, Color to, bool vertical = true, string name = "Gradient")
    {
        var texture = new Texture2D(width, height, name) { wrapMode = TextureWrapMode.Clamp };
        var steps = Math.Max((vertical ? height : width) - 1, 1);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, Color.Lerp(from, to, (float)(vertical ? y : x) / steps));
        }
        return texture;
    }

    /// <summary>
    /// Smooth value noise that tiles seamlessly, blending <paramref name="a"/> and <paramref name="b"/>;
    /// <paramref name="cells"/> sets the size of the blotches. The same seed gives the same texture.
    /// </summary>
    public static Texture2D Noise(int size, int cells, Color a, Color b, int seed, string name = "Noise")
    {
        var texture = new Texture2D(size, size, name) { filterMode = FilterMode.Trilinear };
        cells = Math.Max(cells, 1);
        var random = new RandomGenerator(seed);
        var lattice = new float[cells * cells];
        for (var i = 0; i < lattice.Length; i++)
            lattice[i] = random.NextUnitInclusive();
        float At(int x, int y) => lattice[(y % cells) * cells + (x % cells)];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var fx = (float)x * cells / size;
                var fy = (float)y * cells / size;
                int x0 = (int)fx, y0 = (int)fy;
                var tx = SmoothStep(fx - x0);
                var ty = SmoothStep(fy - y0);
                var bottom = float.Lerp(At(x0, y0), At(x0 + 1, y0), tx);
                var top = float.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx);
                texture.SetPixel(x, y, Color.Lerp(a, b, float.Lerp(bottom, top, ty)));
            }
        }
        return texture;
    }

    /// <summary>A round spot, opaque in the middle and fading to clear at the rim, as used for blob shadows.</summary>
    public static Texture2D SoftDisc(int size, Color color, string name = "SoftDisc")
    {
        var texture = new Texture2D(size, size, name) { wrapMode = TextureWrapMode.Clamp };
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var fade = 1f - SmoothStep(Math.Clamp(MathF.Sqrt(dx * dx + dy * dy), 0f, 1f));
                texture.SetPixel(x, y, color.WithAlpha(color.a * fade));
            }
        }
        return texture;
    }

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
