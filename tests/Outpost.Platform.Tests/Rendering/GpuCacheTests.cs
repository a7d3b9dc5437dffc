/*
 * Checks that a cache of GPU copies hands out ready or freed copies instead of allocating when a
 * new object is first drawn. Each test brings the cache into a known state through Use and then
 * measures the bytes of one further call.
 */
using Outpost.Platform.Rendering;
using Outpost.Platform.Tests.Support;

namespace Outpost.Platform.Tests.Rendering;

/// <summary>The GPU copies' bookkeeping, with a stand-in for the upload: no window needed.</summary>
public sealed class GpuCacheTests
{
    [Fact]
    public void A_copy_freed_by_eviction_serves_the_next_new_object_without_allocating()
    {
        var cache = new CountingCache();
        var scenery = new object[8];
        for (var i = 0; i < scenery.Length; i++)
            scenery[i] = new object();
        var seenAgain = new object();
        foreach (var item in scenery)
            cache.Use(item, version: 1, frame: 0);
        // All eight were last used at frame 0, so they have been idle for 1000 frames, past the
        // limit of 600, and their copies are freed.
        cache.Evict(frame: 1000, idleFrames: 600);

        // Out of view long enough to be dropped, then back: an upload again, but no new copy.
        var bytes = Allocations.Fewest(() => cache.Use(seenAgain, version: 1, frame: 1001), runs: 1);

        Assert.Equal(0, bytes);
        // A reused copy still holds another object's data, so the ninth object needs an upload of
        // its own.
        Assert.Equal(scenery.Length + 1, cache.Uploads);
    }

    [Fact]
    public void An_object_first_drawn_well_into_a_stage_takes_a_ready_copy()
    {
        var cache = new CountingCache();
        // Nothing is evicted here, so the next object cannot take over a freed copy.
        for (var i = 0; i < 300; i++)
            cache.Use(new object(), version: 1, frame: i);
        var nearingSoldier = new object();

        // Measured in a single run, because a second would find the object already cached and show
        // nothing.
        var bytes = Allocations.Fewest(() => cache.Use(nearingSoldier, version: 1, frame: 400), runs: 1);

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Use opens up the inherited Refresh to the tests. Upload does nothing, so the bytes measured
    /// come from the cache's bookkeeping alone.
    /// </summary>
    private sealed class CountingCache : GpuCache<object, Copy>
    {
        public void Use(object source, int version, int frame) => Refresh(source, version, frame);

        protected override void Upload(object source, Copy gpu)
        {
        }
    }

    private sealed class Copy : GpuResource
    {
        public override void Release()
        {
        }
    }
}
