using System.Numerics;

namespace Outpost.Platform.UI;

/// <summary>
/// A picture for interface elements, kept on the CPU as RGBA bytes (bottom row first); the painter
/// uploads it on first use and again after <see cref="Apply"/>. <see cref="border"/> marks the
/// nine-slice edges in pixels: left, bottom, right, top.
/// </summary>
public sealed class Sprite
{
    public Sprite(int width, int height, string name = "Sprite", Vector4 border = default)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite size {width}x{height} must be positive.");
        this.width = width;
        this.height = height;
        this.name = name;
        this.border = border;
        pixels = new byte[width * height * 4];
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    /// <summary>Raw RGBA bytes, bottom row first.</summary>
    public byte[] pixels { get; }

    public Vector4 border { get; set; }

    /// <summary>Counts applied changes, so the drawn copy can be refreshed.</summary>
    public int version { get; private set; } = 1;

    /// <summary>Call after changing <see cref="pixels"/>.</summary>
    public void Apply() => version++;

    public override string ToString() => $"{name} ({width}x{height})";
}
