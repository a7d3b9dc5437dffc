using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// An RGBA texture kept on the CPU, rows stored from the bottom up so that texture coordinate
/// (0, 0) is the bottom-left texel. The renderer uploads it on first use and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private const int BytesPerPixel = 4;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * BytesPerPixel];
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Counts the applied changes; the GPU copy is refreshed when it moves.</summary>
    public int version { get; private set; } = 1;

    /// <summary>Raw RGBA bytes, bottom row first.</summary>
    public byte[] pixels { get; }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        pixels[i] = ColorBytes.ToByte(color.r);
        pixels[i + 1] = ColorBytes.ToByte(color.g);
        pixels[i + 2] = ColorBytes.ToByte(color.b);
        pixels[i + 3] = ColorBytes.ToByte(color.a);
    }

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills every texel with one colour.</summary>
    public void Fill(Color color)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                SetPixel(x, y, color);
        }
    }

    /// <summary>Marks the pixel changes as done so the renderer uploads them.</summary>
    public void Apply() => version++;

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Texel ({x}, {y}) is outside {width}x{height}.");
        return (y * width + x) * BytesPerPixel;
    }
}
