namespace Outpost.Platform.Effects.Particles;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Covers by the particle's alpha: smoke, confetti, blood.</summary>
    Alpha,

    /// <summary>Adds light: fire, sparks, flashes glow where they overlap.</summary>
    Additive,
}
