namespace Outpost.Platform.Hosting;

/// <summary>
/// A self-contained asset (a painted picture, a generated clip set) that start-up can begin making on a
/// worker thread while the window opens and the scene builds. <see cref="Value"/> waits for it; asked for
/// before <see cref="Start"/>, it is made at once on the caller's thread. <paramref name="make"/> must not
/// touch the engine or any shared state: it may run on any thread. <see cref="Start"/> and <see cref="Value"/>
/// belong to one thread, the frame loop's.
/// </summary>
public sealed class Prepared<T>(Func<T> make)
{
    private Task<T>? making;

    /// <summary>True once the value is made (or failed).</summary>
    public bool IsReady => making is { IsCompleted: true };

    /// <summary>The made value; an exception thrown while making it is thrown here.</summary>
    public T Value => (making ??= Task.FromResult(make())).GetAwaiter().GetResult();

    /// <summary>Begins making the value on a worker thread, unless that has begun already.</summary>
    public void Start() => making ??= Task.Run(make);
}
