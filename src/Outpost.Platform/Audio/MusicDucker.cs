namespace Outpost.Platform.Audio;

/// <summary>
/// Lowers the music while effects and voice lines are loud, so they cut through without the mix
/// piling up against the limiter. The effects' level (the sum of their voices' volume times their
/// clips' peak) sets a target gain: full volume up to <see cref="Threshold"/>, falling in a straight
/// line to <see cref="DuckedGain"/> at <see cref="FullDuckLevel"/>. The gain dips towards it quickly
/// and comes back slowly, so a burst of shots reads as one dip rather than a flutter.
/// </summary>
public sealed class MusicDucker
{
    /// <summary>Effects up to this level leave the music alone.</summary>
    public const float Threshold = 0.2f;

    /// <summary>At this effects level or above the music sits at <see cref="DuckedGain"/>.</summary>
    public const float FullDuckLevel = 0.8f;

    /// <summary>The lowest music gain, about −8 dB.</summary>
    public const float DuckedGain = 0.4f;

    /// <summary>Time constant of the dip.</summary>
    public const float AttackSeconds = 0.05f;

    /// <summary>Time constant of the recovery.</summary>
    public const float ReleaseSeconds = 0.6f;

    private const float Arrived = 0.001f;

    /// <summary>The music gain now, 1 when nothing is loud.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>The gain the music heads for while effects play at <paramref name="effectsLevel"/>.</summary>
    public static float TargetGain(float effectsLevel)
    {
        // Written so that NaN reads as quiet.
        if (!(effectsLevel > Threshold))
            return 1f;
        var depth = MathF.Min((effectsLevel - Threshold) / (FullDuckLevel - Threshold), 1f);
        return 1f - depth * (1f - DuckedGain);
    }

    /// <summary>Moves the gain <paramref name="seconds"/> of real time towards the target for <paramref name="effectsLevel"/>.</summary>
    public float Update(float effectsLevel, float seconds)
    {
        if (!(seconds > 0f))
            return Gain;
        var target = TargetGain(effectsLevel);
        var timeConstant = target < Gain ? AttackSeconds : ReleaseSeconds;
        Gain += (target - Gain) * (1f - MathF.Exp(-seconds / timeConstant));
        // An exponential never arrives: close enough is there, so a recovered mix is exactly full volume.
        if (MathF.Abs(target - Gain) < Arrived)
            Gain = target;
        return Gain;
    }
}
