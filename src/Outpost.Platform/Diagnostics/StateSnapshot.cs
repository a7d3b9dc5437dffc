namespace Outpost.Platform.Diagnostics;

/// <summary>The hashed state of a game at one frame, entry by entry, so two runs can be compared and the first difference named.</summary>
public sealed class StateSnapshot
{
    public StateSnapshot(int frame, IReadOnlyList<StateEntry> entries)
    {
        Frame = frame;
        Entries = entries;
        var combined = new StableHash();
        foreach (var entry in entries)
        {
            combined.Add(entry.Key);
            combined.Add(entry.Hash);
        }
        Hash = combined.Value;
    }

    public int Frame { get; }

    public IReadOnlyList<StateEntry> Entries { get; }

    /// <summary>One hash over every entry and its key.</summary>
    public ulong Hash { get; }

    /// <summary>Describes the first entry that differs from <paramref name="other"/>, or returns null when both match.</summary>
    public string? FirstDifference(StateSnapshot other)
    {
        if (Frame != other.Frame)
            return $"snapshots of different frames ({Frame} and {other.Frame})";
        var shared = Math.Min(Entries.Count, other.Entries.Count);
        for (var i = 0; i < shared; i++)
        {
            var (mine, theirs) = (Entries[i], other.Entries[i]);
            if (mine.Key != theirs.Key)
                return $"frame {Frame}: entry {i} is '{mine.Key}' in one run and '{theirs.Key}' in the other";
            if (mine.Hash != theirs.Hash)
                return $"frame {Frame}: '{mine.Key}' differs";
        }
        if (Entries.Count != other.Entries.Count)
        {
            var longer = Entries.Count > other.Entries.Count ? Entries : other.Entries;
            return $"frame {Frame}: {Entries.Count} and {other.Entries.Count} entries, the first extra is '{longer[shared].Key}'";
        }
        return null;
    }
}
