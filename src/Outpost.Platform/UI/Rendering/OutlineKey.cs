namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// A baked outline's width (in quarters of an atlas pixel) and opacity (in 64ths): fine enough that a
/// text drawn from the nearest bake differs from its exact outline by about a tenth of a pixel at the
/// largest sizes the game uses, and by under one percent of opacity.
/// </summary>
internal readonly record struct OutlineKey(int radiusQuarters, int opacity64ths)
{
    public static OutlineKey Nearest(float radius, float opacity) =>
        new((int)MathF.Round(radius * 4f), (int)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 64f));

    public float radius => radiusQuarters / 4f;

    public float opacity => opacity64ths / 64f;
}
