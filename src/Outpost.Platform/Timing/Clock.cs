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

    /// <summary>While set, game time and the game's real time stand still; only the interface clock runs.</summary>
    public bool paused;

    /// <summary>Real seconds of the last frame, paused or not: what interface animations advance by.</summary>
    public float interfaceDeltaTime;

    /// <summary>
    /// Takes a frame's real length (cut to <see cref="maximumDeltaTime"/>) and returns the part of it the
    /// game lives through: all of it, or none while paused, so that nothing timed (real-time waits
    /// included) runs out behind a pause.
    /// </summary>
    public float TakeFrame(float realSeconds)
    {
        interfaceDeltaTime = Math.Clamp(realSeconds, 0f, maximumDeltaTime);
        return paused ? 0f : interfaceDeltaTime;
    }
}
