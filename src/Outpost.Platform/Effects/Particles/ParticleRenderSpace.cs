namespace Outpost.Platform.Effects.Particles;

/// <summary>Who draws a particle system.</summary>
public enum ParticleRenderSpace
{
    /// <summary>The world renderer, as billboards seen by the camera.</summary>
    World,

    /// <summary>
    /// The interface, through a <see cref="Rendering.ParticleGraphic"/> on the system's object. Particles are then simulated in the
    /// system's local space in interface units (x right, y up), relative to the object's place on the canvas.
    /// </summary>
    Canvas,
}
