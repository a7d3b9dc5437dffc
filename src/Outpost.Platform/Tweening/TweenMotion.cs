namespace Outpost.Platform.Tweening;

/// <summary>The shape of a value tween's journey from its start value.</summary>
internal enum TweenMotion
{
    Blend,
    Path,
    Jump,
    Shake,
}
