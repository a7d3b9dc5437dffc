namespace Outpost.Platform.Timing;

/// <summary>
/// Waits the given seconds of game (scaled) time. The length is read when the wait is yielded, so a
/// coroutine that waits again and again can keep one and change <see cref="seconds"/> before each yield.
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; set; } = seconds;
}
