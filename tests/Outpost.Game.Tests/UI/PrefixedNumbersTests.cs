/*
 * Checks that PrefixedNumbers joins prefix and number, and that a size of 16 keeps 0 to 15: asking
 * for 15 twice gives one string object, while 16 and -3 give equal text in a new object.
 */
using Outpost.Game.UI;

namespace Outpost.Game.Tests.UI;

public sealed class PrefixedNumbersTests
{
    [Theory]
    [InlineData(0, "X0", true)]
    [InlineData(15, "X15", true)]
    [InlineData(16, "X16", false)]
    [InlineData(-3, "X-3", false)]
    public void A_number_reads_with_its_prefix_and_the_kept_ones_are_made_once(int value, string text, bool kept)
    {
        var texts = new PrefixedNumbers("X", 16);

        var first = texts.Of(value);

        Assert.Equal(text, first);
        Assert.Equal(kept, ReferenceEquals(first, texts.Of(value)));
    }
}
