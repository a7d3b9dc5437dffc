namespace Outpost.Platform.Effects.Particles;

/// <summary>How a particle's quad is turned.</summary>
public enum ParticleRenderMode
{
    /// <summary>Faces the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>Faces the camera, stretched along the particle's velocity: sparks and streaks.</summary>
    StretchedBillboard,

    /// <summary>Lies flat, facing up: rings and splashes on the ground.</summary>
    HorizontalBillboard,
}
