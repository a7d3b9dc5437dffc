/*
 * Records each animation event as a line of text in order of arrival, so that tests can compare
 * whole sequences.
 */
using Outpost.Platform.Core;

namespace Outpost.Platform.Tests.Animation;

/// <summary>Receives animation events and remembers what arrived.</summary>
public sealed class EventProbe : Behaviour
{
    public readonly List<string> calls = new();
    public bool deactivateOnFire;

    public void Fire()
    {
        calls.Add("Fire");
        // The call is recorded first, so it counts even when it switches the object off.
        if (deactivateOnFire)
            gameObject.SetActive(false);
    }

    public void Count(int value) => calls.Add($"Count {value}");

    public void Say(string? text) => calls.Add($"Say {text}");

    private void Secret() => calls.Add("Secret");

    public void Explode() => throw new InvalidOperationException("boom");
}
