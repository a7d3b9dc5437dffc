namespace Outpost.Platform.Effects.Particles;

/// <summary>The volume particles start in and the directions they leave in.</summary>
public enum ParticleShapeType
{
    /// <summary>From a ball, outwards in every direction.</summary>
    Sphere,

    /// <summary>From the +z half of a ball, outwards.</summary>
    Hemisphere,

    /// <summary>From a disc, along +z and spreading by the cone's angle towards the rim.</summary>
    Cone,

    /// <summary>From anywhere in a box, along +z.</summary>
    Box,
}
