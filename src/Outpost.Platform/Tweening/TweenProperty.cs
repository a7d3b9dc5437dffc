namespace Outpost.Platform.Tweening;

/// <summary>What a value tween writes to; the target-specific kinds need no closures.</summary>
internal enum TweenProperty
{
    CustomFloat,
    CustomVector2,
    CustomVector3,
    CustomColor,
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    LocalScale,
    GraphicColor,
    GraphicAlpha,
    CanvasGroupAlpha,
    FillAmount,
    AnchoredPosition,
    SliderValue,
}
