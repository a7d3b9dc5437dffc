namespace Outpost.Platform.Rendering;

/// <summary>A camera's share of the screen in 0..1 units, origin at the bottom-left.</summary>
public readonly record struct ViewportRect(float x, float y, float width, float height)
{
    /// <summary>The whole screen.</summary>
    public static ViewportRect full => new(0f, 0f, 1f, 1f);
}
