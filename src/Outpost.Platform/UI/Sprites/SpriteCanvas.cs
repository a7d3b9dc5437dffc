using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.UI.Sprites;

/// <summary>
/// Paints anti-aliased layers of signed-distance shapes into a sprite, each layer over the ones before.
/// Coordinates are pixels with the origin at the bottom-left, y up.
/// </summary>
internal sealed class SpriteCanvas
{
    private readonly Vector4[] pixels;

    public SpriteCanvas(int width, int height, Color background = default)
    {
        this.width = width;
        this.height = height;
        pixels = new Vector4[width * height];
        Array.Fill(pixels, background.a > 0f ? background.ToVector4() : new Vector4(1f, 1f, 1f, 0f));
    }

    public int width { get; }

    public int height { get; }

    public Vector2 centre => new(width * 0.5f, height * 0.5f);

    /// <summary>Covers the inside of <paramref name="shape"/> (distance below 0) with <paramref name="color"/>.</summary>
    public void Fill(Func<Vector2, float> shape, Color color) => Paint(shape, _ => color, 0f);

    /// <summary>Like <see cref="Fill"/> with the colour chosen per pixel (gradients).</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> color) => Paint(shape, color, 0f);

    /// <summary>A band of <paramref name="width"/> pixels around the shape, under what follows.</summary>
    public void Outline(Func<Vector2, float> shape, float width, Color color) => Paint(shape, _ => color, width);

    /// <summary>A blurred copy of the shape fading out over <paramref name="softness"/> pixels.</summary>
    public void Glow(Func<Vector2, float> shape, float softness, Color color)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(1f - shape(p) / softness, 0f, 1f);
                Blend(x, y, color.ToVector4() * new Vector4(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        }
    }

    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var sprite = new Sprite(width, height, name, border);
        var bytes = sprite.pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)c.X;
            bytes[i * 4 + 1] = (byte)c.Y;
            bytes[i * 4 + 2] = (byte)c.Z;
            bytes[i * 4 + 3] = (byte)c.W;
        }
        return sprite;
    }

    private void Paint(Func<Vector2, float> shape, Func<Vector2, Color> color, float grow)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - (shape(p) - grow), 0f, 1f);
                if (coverage > 0f)
                    Blend(x, y, color(p).ToVector4() * new Vector4(1f, 1f, 1f, coverage));
            }
        }
    }

    // Straight (not premultiplied) alpha, as the painter's blending expects.
    private void Blend(int x, int y, Vector4 source)
    {
        ref var d = ref pixels[y * width + x];
        var a = source.W + d.W * (1f - source.W);
        if (a <= 0f)
            return;
        var rgb = (new Vector3(source.X, source.Y, source.Z) * source.W + new Vector3(d.X, d.Y, d.Z) * d.W * (1f - source.W)) / a;
        d = new Vector4(rgb, a);
    }
}
