using Outpost.Platform.Runtime;

namespace Outpost.Platform.Timing;

/// <summary>The current host's clock: game (scaled) time, real time and the fixed physics step.</summary>
public static class Time
{
    private static Clock clock => Engine.Current.Clock;

    /// <summary>Seconds of game time since the last frame; inside a physics step, the fixed step length.</summary>
    public static float deltaTime => clock.inFixedTimeStep ? clock.fixedDeltaTime : clock.deltaTime;

    public static float unscaledDeltaTime => clock.unscaledDeltaTime;

    public static float time => clock.inFixedTimeStep ? (float)clock.fixedTime : (float)clock.time;

    public static float unscaledTime => (float)clock.unscaledTime;

    public static float fixedTime => (float)clock.fixedTime;

    public static float realtimeSinceStartup => (float)clock.realtimeSinceStartup;

    public static float fixedDeltaTime
    {
        get => clock.fixedDeltaTime;
        set => clock.fixedDeltaTime = MathF.Max(0.0001f, value);
    }

    /// <summary>Global speed of game time; 0 pauses it, real-time waits go on.</summary>
    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = MathF.Max(0f, value);
    }

    public static float maximumDeltaTime
    {
        get => clock.maximumDeltaTime;
        set => clock.maximumDeltaTime = MathF.Max(0.001f, value);
    }

    /// <summary>
    /// The pause: while set, game time and the game's real time stand still (scaled and real-time waits,
    /// delayed calls and tweens all hold) and the game sees no pointer or movement input; the interface
    /// still gets the pointer. <see cref="timeScale"/> is left as it was, so resuming restores it exactly.
    /// </summary>
    public static bool isPaused
    {
        get => clock.paused;
        set => clock.paused = value;
    }

    /// <summary>Real seconds of the last frame even while paused, for the interface's own animations.</summary>
    public static float interfaceDeltaTime => clock.interfaceDeltaTime;

    public static int frameCount => clock.frameCount;

    public static bool inFixedTimeStep => clock.inFixedTimeStep;
}
