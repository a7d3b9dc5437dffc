namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Decides which outlines are worth baking: one asked for in two frames in a row (a label that stays),
/// not one that changes every frame (a fading panel's texts pass through a new opacity each frame and
/// draw their eight copies meanwhile). Bakes are capped, as each holds an atlas-sized texture.
/// </summary>
internal sealed class OutlineBakeSchedule
{
    /// <summary>Keys waiting for a second frame; beyond this many, the oldest sightings are forgotten.</summary>
    private const int MaxPending = 64;

    // Both sized for their caps, so a label first shown in play does not grow them.
    private readonly Dictionary<OutlineKey, int> lastSeen = new(MaxPending);
    private readonly HashSet<OutlineKey> baked;
    private readonly int maxBakes;

    public OutlineBakeSchedule(int maxBakes)
    {
        this.maxBakes = maxBakes;
        baked = new HashSet<OutlineKey>(maxBakes);
    }

    public bool IsBaked(OutlineKey key) => baked.Contains(key);

    /// <summary>Notes that <paramref name="key"/> is drawn in <paramref name="frame"/>; true when it should be baked now.</summary>
    public bool Request(OutlineKey key, int frame)
    {
        if (baked.Contains(key) || baked.Count >= maxBakes)
            return false;
        if (lastSeen.TryGetValue(key, out var seen) && (seen == frame - 1 || seen == frame))
        {
            if (seen == frame)
                return false;
            lastSeen.Remove(key);
            baked.Add(key);
            return true;
        }
        if (lastSeen.Count >= MaxPending)
            lastSeen.Clear();
        lastSeen[key] = frame;
        return false;
    }
}
