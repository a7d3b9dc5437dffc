using System.Numerics;
using Outpost.Platform.Animation;

namespace Outpost.Platform.Effects.Particles;

/// <summary>How particles change as they age.</summary>
public sealed class ParticleOverLifetime
{
    /// <summary>Multiplies the start colour, from birth (0) to death (1).</summary>
    public ColorGradient? color { get; set; }

    /// <summary>Multiplies the start size, from birth (0) to death (1).</summary>
    public AnimationCurve? size { get; set; }

    /// <summary>Degrees per second each particle spins, drawn at birth.</summary>
    public FloatRange rotationSpeed { get; set; } = 0f;

    /// <summary>Share of speed lost per second, as air slows sparks and smoke.</summary>
    public float drag { get; set; }

    /// <summary>A steady acceleration in simulation space, such as the lift of hot smoke.</summary>
    public Vector3 force { get; set; }
}
