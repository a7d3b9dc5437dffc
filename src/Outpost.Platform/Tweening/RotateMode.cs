namespace Outpost.Platform.Tweening;

/// <summary>How a rotation tween reaches its Euler target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round, never more than 180 degrees.</summary>
    Fast,

    /// <summary>Blends the Euler angles themselves, so a target of 720 spins twice.</summary>
    FastBeyond360,
}
