namespace Outpost.Platform.Effects.Particles;

/// <summary>The image each particle is drawn with. The built-in ones are generated soft shapes in one atlas.</summary>
public enum ParticleSprite
{
    /// <summary>A round glow, bright in the middle and fading to nothing: fire, flashes, dust.</summary>
    SoftCircle,

    /// <summary>A lumpy, soft-edged puff: smoke and dust clouds.</summary>
    Smoke,

    /// <summary>A thin bright streak, meant for stretched billboards: sparks.</summary>
    Spark,

    /// <summary>A crisp rectangle: confetti.</summary>
    Confetti,

    /// <summary>A thin bright ring: shock waves.</summary>
    Ring,

    /// <summary>A sharp round drop: blood and debris.</summary>
    Droplet,

    /// <summary>A picture of the canvas painter's own (<see cref="Rendering.ParticleGraphic.sprites"/>), by <see cref="ParticleRendering.customSpriteId"/>: emoji.</summary>
    Custom,
}
