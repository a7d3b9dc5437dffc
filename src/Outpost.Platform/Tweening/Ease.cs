/*
 * Selects how a tween's progress is bent; SequenceCore, for one, multiplies the evaluated curve by
 * its duration to get its timeline position.
 */
namespace Outpost.Platform.Tweening;

/// <summary>Standard easing curves by name; <see cref="EaseFunctions.Evaluate"/> computes them.</summary>
public enum Ease
{
    /// <summary>
    /// Must stay first: as value zero it is what default(Ease) gives.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
