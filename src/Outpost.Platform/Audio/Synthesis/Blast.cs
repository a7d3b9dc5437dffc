namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// The shape of a percussive blast: a noise crack whose brightness falls away, a low thump that
/// drops in pitch, and an optional rumble underneath. Shots, hits and explosions differ only in these.
/// </summary>
internal readonly record struct Blast(float CrackCutoff, float CrackDecay, float ThumpHz, float ThumpDecay, float RumbleDecay = 0f, float RumbleGain = 0f)
{
    public static readonly Blast Gunshot = new(9000f, 0.1f, 170f, 0.2f);
    public static readonly Blast CannonShot = new(5000f, 0.3f, 110f, 0.45f, 0.6f, 0.8f);
    public static readonly Blast Explosion = new(4500f, 1.3f, 85f, 1.0f, 1.8f, 1.4f);
    public static readonly Blast Thud = new(1400f, 0.05f, 140f, 0.12f);
}
