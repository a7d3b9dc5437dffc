using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Platform.UI;

/// <summary>
/// Scales a screen-space canvas so that a layout made for <see cref="referenceResolution"/> fits any
/// screen: the canvas's units are reference pixels, one unit being <see cref="Canvas.scaleFactor"/>
/// screen pixels.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution = new(1080f, 1920f);

    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height; values between blend the two.</summary>
    public float matchWidthOrHeight;

    /// <summary>
    /// When above 0, a screen at least as wide as tall is fitted to this many units of height (and at
    /// most the reference width) instead: a portrait reference squeezed into a landscape window would
    /// leave everything tiny, while the layout's parts fit a shorter canvas.
    /// </summary>
    public float landscapeReferenceHeight;

    /// <summary>The factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    private Fit? lastFit;
    private float lastScale;

    /// <summary>Screen pixels per canvas unit on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        // Every canvas is fitted twice a frame; the answer changes only with the screen or the settings.
        var fit = new Fit(screenSize, uiScaleMode, referenceResolution, screenMatchMode, matchWidthOrHeight, landscapeReferenceHeight, scaleFactor);
        if (fit != lastFit)
        {
            lastScale = Compute(screenSize);
            lastFit = fit;
        }
        return lastScale;
    }

    private float Compute(Vector2 screenSize)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
            return MathF.Max(scaleFactor, 1e-4f);
        var reference = Vector2.Max(referenceResolution, Vector2.One);
        var size = Vector2.Max(screenSize, Vector2.One);
        var widthRatio = size.X / reference.X;
        var heightRatio = size.Y / reference.Y;
        if (landscapeReferenceHeight > 0f && size.X >= size.Y)
            return MathF.Min(size.Y / landscapeReferenceHeight, widthRatio);
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            // Blending in log space keeps a 2× wider and a 2× narrower screen symmetric.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }

    private readonly record struct Fit(Vector2 screen, ScaleMode mode, Vector2 reference, ScreenMatchMode match, float matchWidthOrHeight, float landscapeHeight, float constantFactor);
}
