/*
 * Checks when an outline is worth baking and which outlines count as the same. The schedule is fed
 * keys with frame numbers, and Request answers true only on the frame where a bake should start;
 * IsBaked then reports it. Keys come from OutlineKey.Nearest, which rounds radius and opacity so
 * that near-equal outlines share one bake.
 */
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.Tests.UI;

public sealed class OutlineBakeScheduleTests
{
    private static readonly OutlineKey Thin = OutlineKey.Nearest(3f, 0.9f);
    private static readonly OutlineKey Wide = OutlineKey.Nearest(6f, 0.9f);

    public static TheoryData<int[], bool[]> Sightings => new()
    {
        // A label that stays is baked on its second frame, once.
        { [1, 2, 3], [false, true, false] },
        // Drawn twice in one frame, it still waits for the next frame.
        { [1, 1, 2], [false, false, true] },
        // A text seen now and then is not baked until it stays two frames in a row.
        { [1, 3, 5, 6], [false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void An_outline_is_baked_once_it_stays_two_frames(int[] frames, bool[] expected)
    {
        var schedule = new OutlineBakeSchedule(maxBakes: 4);
        // ToArray runs the requests in order before IsBaked is asked. In 1, 3, 5, 6 only frame 6
        // directly follows an earlier sighting.
        var actual = frames.Select(frame => schedule.Request(Thin, frame)).ToArray();
        Assert.Equal(expected, actual);
        Assert.Equal(expected.Contains(true), schedule.IsBaked(Thin));
    }

    [Fact]
    public void A_fading_outline_is_never_baked_and_bakes_stop_at_the_cap()
    {
        var schedule = new OutlineBakeSchedule(maxBakes: 1);
        // Opacity moves by 0.05 a frame, more than the rounding can bridge, so no key is seen
        // twice.
        for (var frame = 1; frame <= 20; frame++)
            Assert.False(schedule.Request(OutlineKey.Nearest(4f, frame / 20f), frame));
        Assert.False(schedule.Request(Thin, 21));
        Assert.True(schedule.Request(Thin, 22));
        // Thin has used the single bake, so Wide is refused even on its second frame in a row.
        Assert.False(schedule.Request(Wide, 23));
        Assert.False(schedule.Request(Wide, 24));
        Assert.False(schedule.IsBaked(Wide));
    }

    [Theory]
    [InlineData(5.04f, 0.9f, 5.1f, 0.9f, true)]
    [InlineData(5.04f, 0.9f, 5.04f, 0.905f, true)]
    [InlineData(5.04f, 0.9f, 5.4f, 0.9f, false)]
    [InlineData(5.04f, 0.9f, 5.04f, 0.35f, false)]
    public void Outlines_share_a_bake_only_when_they_look_the_same(float radiusA, float opacityA, float radiusB, float opacityB, bool shared)
    {
        var a = OutlineKey.Nearest(radiusA, opacityA);
        Assert.Equal(shared, a == OutlineKey.Nearest(radiusB, opacityB));
        // The bounds are half of a quarter-pixel step and half of a 1/64 step. On such a grid 5.04
        // and 5.1 both round to 5, while 5.4 goes to 5.5.
        Assert.InRange(a.radius, radiusA - 0.125f, radiusA + 0.125f);
        Assert.InRange(a.opacity, opacityA - 1f / 128f, opacityA + 1f / 128f);
    }
}
