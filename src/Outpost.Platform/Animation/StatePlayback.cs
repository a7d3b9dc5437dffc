namespace Outpost.Platform.Animation;

/// <summary>A state being played: its time, unwrapped across loops, and the time of the frame before.</summary>
internal struct StatePlayback(AnimatorState state, double startTime)
{
    public readonly AnimatorState state = state;
    public double time = startTime;
    public double previousTime = startTime;

    /// <summary>True until the first advance, so events at the very start of the state fire too.</summary>
    public bool fresh = true;

    public readonly double length => state.length;

    public readonly float normalizedTime => (float)(time / length);

    /// <summary>The time within the clip: wrapped on a looping clip, held at the end of a one-shot.</summary>
    public readonly float clipTime => state.isLooping ? (float)(time % length) : (float)Math.Min(time, length);

    public void Advance(double step)
    {
        previousTime = time;
        time += step * state.speed;
    }

    /// <summary>Whether an exit time has been reached; below 1 on a looping clip, it is reached again every pass.</summary>
    public readonly bool HasReached(float exitTime)
    {
        var now = time / length;
        if (exitTime >= 1f || !state.isLooping)
            return now >= exitTime;
        var before = previousTime / length;
        return now - Math.Floor(now) >= exitTime || Math.Floor(now) > Math.Floor(before);
    }
}
