namespace Outpost.Platform.Timing;

/// <summary>
/// The engine's time state. Kept in double so that hours of play at 60 frames per second don't drift
/// the waits that compare against it.
/// </summary>
internal sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    public double time;
    public double unscaledTime;
    public double fixedTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = DefaultFixedDeltaTime;
    public float timeScale = 1f;

    /// <summary>Longest frame the simulation accepts; a longer stall (a debugger, a slow load) is cut to this.</summary>
    public float maximumDeltaTime = 1f / 3f;

    public int frameCount;
    public long fixedStepCount;
    public bool inFixedTimeStep;
    public double realtimeSinceStartup;
}
