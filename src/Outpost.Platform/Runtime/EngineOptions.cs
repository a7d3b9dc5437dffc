using Outpost.Platform.Services;

namespace Outpost.Platform.Runtime;

/// <summary>What a host hands the engine when it creates it.</summary>
public sealed class EngineOptions
{
    public required ServiceSet Services { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public int Seed { get; init; } = 1;
}
