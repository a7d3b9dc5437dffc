namespace Outpost.Platform.Hosting.Window;

/// <summary>What a drawing phase cost: wall milliseconds, and CPU milliseconds of all threads (NaN where unknown).</summary>
public readonly record struct PhaseCost(double WallMs, double CpuMs)
{
    public static PhaseCost operator +(PhaseCost a, PhaseCost b) => new(a.WallMs + b.WallMs, a.CpuMs + b.CpuMs);

    public static PhaseCost operator -(PhaseCost a, PhaseCost b) => new(a.WallMs - b.WallMs, a.CpuMs - b.CpuMs);
}
