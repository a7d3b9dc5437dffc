namespace Outpost.Platform.Effects.Particles;

/// <summary>How a particle system looks when drawn.</summary>
public sealed class ParticleRendering
{
    /// <summary>The image of every particle.</summary>
    public ParticleSprite sprite { get; set; } = ParticleSprite.SoftCircle;

    /// <summary>With <see cref="ParticleSprite.Custom"/>: the first of the painter's sprites this system uses.</summary>
    public int customSpriteId { get; set; }

    /// <summary>Each particle draws one of this many sprites from <see cref="customSpriteId"/> on (its <see cref="Particle.spriteIndex"/>).</summary>
    public int spriteVariants { get; set; } = 1;

    public ParticleBlendMode blendMode { get; set; } = ParticleBlendMode.Alpha;

    public ParticleRenderMode renderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Stretched billboards: length as a multiple of the size.</summary>
    public float lengthScale { get; set; } = 2f;

    /// <summary>Stretched billboards: extra length per unit of speed.</summary>
    public float velocityScale { get; set; }

    public ParticleRenderSpace space { get; set; } = ParticleRenderSpace.World;

    /// <summary>Quads flip about their long axis as they fall, like paper.</summary>
    public bool flutter { get; set; }
}
