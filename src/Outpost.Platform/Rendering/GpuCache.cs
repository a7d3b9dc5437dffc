namespace Outpost.Platform.Rendering;

/// <summary>
/// Keeps one GPU copy per CPU object, uploads it again when the object's version moves, and frees
/// copies that have not been drawn for a while so dropped meshes and textures do not pile up.
/// </summary>
internal abstract class GpuCache<TSource, TGpu> : IDisposable
    where TSource : class
    where TGpu : GpuResource, new()
{
    // Room for every mesh and texture of a stage, so objects first drawn in play never grow the table.
    private const int ExpectedEntries = 1024;

    // More than a stage first draws after its opening frames (about 200 copies over a whole stage).
    private const int SpareStock = 512;

    private readonly Dictionary<TSource, TGpu> entries = new(ExpectedEntries, ReferenceEqualityComparer.Instance);
    private readonly List<TSource> evicted = new(ExpectedEntries);

    // Copies ready for new objects, refilled by eviction: what is first drawn in play (a tile coming into
    // view, a soldier's finer model as it nears) costs an upload, not an allocation.
    private readonly Stack<TGpu> spare = new(ExpectedEntries + SpareStock);

    protected GpuCache()
    {
        for (var i = 0; i < SpareStock; i++)
            spare.Push(new TGpu());
    }

    /// <summary>Uploads since the counter was last reset.</summary>
    public int Uploads { get; set; }

    /// <summary>Releases and forgets the copies unused within the last <paramref name="idleFrames"/> frames.</summary>
    public void Evict(int frame, int idleFrames)
    {
        evicted.Clear();
        foreach (var (source, gpu) in entries)
        {
            if (frame - gpu.LastUsedFrame > idleFrames)
                evicted.Add(source);
        }
        foreach (var source in evicted)
        {
            var gpu = entries[source];
            gpu.Release();
            entries.Remove(source);
            spare.Push(gpu);
        }
        evicted.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in entries.Values)
            gpu.Release();
        entries.Clear();
    }

    /// <summary>The up-to-date GPU copy of <paramref name="source"/>, stamped as used in <paramref name="frame"/>.</summary>
    protected TGpu Refresh(TSource source, int version, int frame)
    {
        if (!entries.TryGetValue(source, out var gpu))
        {
            gpu = spare.Count > 0 ? spare.Pop() : new TGpu();
            gpu.Version = version - 1;
            entries.Add(source, gpu);
        }
        gpu.LastUsedFrame = frame;
        if (gpu.Version != version)
        {
            gpu.Release();
            gpu.Version = version;
            Uploads++;
            Upload(source, gpu);
        }
        return gpu;
    }

    /// <summary>Fills a released GPU copy from the current CPU data.</summary>
    protected abstract void Upload(TSource source, TGpu gpu);
}
