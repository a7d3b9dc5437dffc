using Color = Outpost.Platform.Mathematics.Color;

namespace Outpost.Platform.Rendering;

/// <summary>Conversion of 0..1 colour components to the bytes textures and vertex colours store.</summary>
internal static class ColorBytes
{
    public static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);

    public static Raylib_cs.Color ToRaylib(Color color) =>
        new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
}
