namespace Outpost.Platform.Physics;

/// <summary>Median step of our physics layer and of plain Jitter2 over all rounds, and the ratio of each round, sorted.</summary>
public sealed record PhysicsOverhead(double OursMs, double RawMs, IReadOnlyList<double> RoundRatios)
{
    public double Ratio => OursMs / RawMs;

    public double MedianRoundRatio => RoundRatios[RoundRatios.Count / 2];
}
