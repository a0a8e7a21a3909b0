/*
 * Checks how a sequence is joined into text: separators, empty and null sequences, a text
 * selector, and number formatting that ignores the current culture.
 */
using System.Collections.Generic;
using System.Globalization;
using Torvane.Extensions;
using Xunit;

namespace Pallix.Tests.Extensions;

public sealed class ToStringExtensionsTests
{
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, ", ", "1, 2, 3")]
    [InlineData(new[] { 7 }, ";", "7")]
    [InlineData(new int[0], ";", "")]
    public void Items_are_joined_with_no_separator_after_the_last(int[] items, string separator, string expected)
    {
        Assert.Equal(expected, items.ToString(separator));
    }

    [Fact]
    public void A_null_sequence_reads_null_and_a_selector_picks_the_text()
    {
        // An extension method may be called on null, so the helper itself turns it into the word
        // "null".
        Assert.Equal("null", ((List<int>?)null).ToString(","));
        Assert.Equal("a=1|b=2", new[] { ("a", 1), ("b", 2) }.ToString("|", p => p.Item1 + "=" + p.Item2));
    }

    [Fact]
    public void Numbers_read_the_same_whatever_the_device_language()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German writes 1.5 with a comma, so text that followed the current culture would differ.
        // The finally block puts the old culture back even if the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1.5 2.25", new[] { 1.5, 2.25 }.ToString(" "));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
