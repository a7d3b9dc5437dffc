/*
 * Checks the seeded random generator: the bounds of its integer and float ranges, and that a
 * sequence repeats with its seed.
 */
namespace Outpost.Platform.Tests.Mathematics;

public sealed class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_range_excludes_the_upper_bound_and_reaches_every_other_value(int min, int max)
    {
        Random.InitState(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = Random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // For −2 to 2 the values are −2, −1, 0 and 1, so four distinct ones must turn up.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void Empty_or_reversed_integer_range_returns_the_lower_argument(int min, int max) =>
        Assert.Equal(min, Random.Range(min, max));

    [Fact]
    public void Float_range_includes_both_bounds()
    {
        Random.InitState(3);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 200_000; i++)
        {
            var v = Random.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Each end window is 0.0001 wide out of 2, so 200,000 even draws should land in it about
        // ten times.
        Assert.True(min < -0.9999f && max > 0.9999f);
        Assert.Equal(2f, Random.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Random.InitState(42);
        // ToArray forces the draws now. Left lazy, they would run after the later InitState calls
        // and compare the wrong sequences.
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(42);
        var second = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(43);
        var other = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }
}
