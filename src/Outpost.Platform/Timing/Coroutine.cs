namespace Outpost.Platform.Timing;

/// <summary>
/// A handle on a running timed sequence; yield it from another coroutine to wait for it to finish.
/// Coroutines are pooled: once one has finished or been stopped its handle goes stale, reads as done,
/// and stopping it stops nothing, even after its slot has gone to a newer coroutine. The default value
/// is a handle on no coroutine.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    private readonly CoroutineState? state;
    private readonly int id;

    internal Coroutine(CoroutineState state)
    {
        this.state = state;
        id = state.id;
    }

    /// <summary>Finished, stopped, or failed with an exception.</summary>
    public bool IsDone => Live is null;

    internal CoroutineState? Live => state is not null && state.id == id && !state.done ? state : null;

    public bool Equals(Coroutine other) => state == other.state && id == other.id;

    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, id);

    public static bool operator ==(Coroutine a, Coroutine b) => a.Equals(b);

    public static bool operator !=(Coroutine a, Coroutine b) => !a.Equals(b);
}
