using System.Text;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Diagnostics;

/// <summary>
/// Hashes what makes one run of the game differ from another: the clock, the random sequence, every object's world pose and
/// active state, every rigid body's motion and the saved values. Objects are keyed by their path in
/// the hierarchy, so a mismatch can name the object that first went its own way.
/// </summary>
public static class StateHasher
{
    public static StateSnapshot Capture(Engine engine, IEnumerable<KeyValuePair<string, int>> savedValues)
    {
        var entries = new List<StateEntry>(engine.ObjectCount * 2 + 2) { ClockEntry(engine), SavedValuesEntry(savedValues) };
        var path = new StringBuilder();
        foreach (var go in engine.Objects)
        {
            var key = PathOf(go.transform, path);
            entries.Add(new StateEntry(key, PoseHash(go)));
            if (go.GetComponent<Rigidbody>() is { } body)
                entries.Add(new StateEntry(key + " (body)", MotionHash(body)));
        }
        return new StateSnapshot(engine.FrameCount, entries);
    }

    private static StateEntry ClockEntry(Engine engine)
    {
        var hash = new StableHash();
        hash.Add(engine.FrameCount);
        hash.Add(engine.Clock.time);
        hash.Add(engine.Clock.timeScale);
        var (s0, s1, s2, s3) = Mathematics.Random.Generator.State;
        hash.Add(((ulong)s0 << 32) | s1);
        hash.Add(((ulong)s2 << 32) | s3);
        return new StateEntry("clock and random", hash.Value);
    }

    private static StateEntry SavedValuesEntry(IEnumerable<KeyValuePair<string, int>> savedValues)
    {
        var hash = new StableHash();
        foreach (var (key, value) in savedValues.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            hash.Add(key);
            hash.Add(value);
        }
        return new StateEntry("saved values", hash.Value);
    }

    private static ulong PoseHash(GameObject go)
    {
        var hash = new StableHash();
        var transform = go.transform;
        hash.Add(go.activeSelf);
        hash.Add(go.activeInHierarchy);
        hash.Add(transform.position);
        hash.Add(transform.rotation);
        hash.Add(transform.lossyScale);
        return hash.Value;
    }

    private static ulong MotionHash(Rigidbody body)
    {
        var hash = new StableHash();
        hash.Add(body.position);
        hash.Add(body.rotation);
        hash.Add(body.velocity);
        hash.Add(body.angularVelocity);
        return hash.Value;
    }

    private static string PathOf(Transform transform, StringBuilder path)
    {
        path.Clear();
        for (var t = transform; t is not null; t = t.parent)
            path.Insert(0, t.parent is null ? $"/{t.name}" : $"/{t.name}[{t.GetSiblingIndex()}]");
        return path.ToString();
    }
}
