using Outpost.Platform.Services;

namespace Outpost.Platform.Runtime;

/// <summary>What a host hands the engine when it creates it.</summary>
public sealed class EngineOptions
{
    public required ServiceSet Services { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public int Seed { get; init; } = 1;

    /// <summary>The most fixed steps one frame may run (the guard against a slow frame snowballing).</summary>
    public int MaxFixedStepsPerFrame { get; init; } = Engine.DefaultMaxFixedStepsPerFrame;
}
