namespace Outpost.Platform.Timing;

/// <summary>A wait of your own: the coroutine resumes on the first frame <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
