using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>A particle system's timing and the start values of its particles.</summary>
public sealed class ParticleMain
{
    private float durationValue = 5f;
    private int maxParticlesValue = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration
    {
        get => durationValue;
        set => durationValue = MathF.Max(0.01f, value);
    }

    /// <summary>Starts the cycle again when it ends; otherwise emission stops after one cycle.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Seconds between Play and the start of emission.</summary>
    public float startDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange startLifetime { get; set; } = 5f;

    /// <summary>Units per second along the shape's direction.</summary>
    public FloatRange startSpeed { get; set; } = 5f;

    /// <summary>Width of a particle in simulation units.</summary>
    public FloatRange startSize { get; set; } = 1f;

    /// <summary>Degrees the sprite is turned in the view plane.</summary>
    public FloatRange startRotation { get; set; } = 0f;

    public ColorRange startColor { get; set; } = Color.white;

    /// <summary>How much of the simulation's gravity pulls the particles.</summary>
    public float gravityModifier { get; set; }

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Time runs this much faster for the system.</summary>
    public float simulationSpeed { get; set; } = 1f;

    /// <summary>Follows real time, so the system plays on while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Plays whenever the system's object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The most particles out at once; further ones are not emitted.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set => maxParticlesValue = Math.Max(0, value);
    }
}
