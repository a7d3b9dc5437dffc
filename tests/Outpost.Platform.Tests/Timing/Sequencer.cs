using System.Collections;
using Outpost.Platform.Core;

namespace Outpost.Platform.Tests.Timing;

/// <summary>A behaviour whose coroutines and invoked methods record when they ran.</summary>
public sealed class Sequencer : Behaviour
{
    public readonly List<string> marks = new();
    public int pings;

    public IEnumerator Marks(params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            marks.Add($"after {wait?.GetType().Name ?? "null"} @{Outpost.Platform.Timing.Time.frameCount}");
        }
    }

    public IEnumerator Forever()
    {
        while (true)
        {
            pings++;
            yield return null;
        }
    }

    /// <summary>Deactivates its own object on the next frame and ends in the same step.</summary>
    public IEnumerator SwitchOwnObjectOffAndEnd()
    {
        yield return null;
        gameObject.SetActive(false);
    }

    public void Ping() => pings++;
}
