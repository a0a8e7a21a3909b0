/*
 * Checks that LogLineText.Escape keeps a message on one line and turns control and direction
 * characters into visible text.
 */
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

public sealed class LogLineTextTests
{
    [Theory]
    [InlineData("plain text, äöü and 日本", "plain text, äöü and 日本")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\r\nb", "a\\nb")]
    [InlineData("a\rb\tc", "a\\rb\\tc")]
    [InlineData("\u001b[2Kgone", "\\u001b[2Kgone")]
    [InlineData("\u0000\u007f\u0085", "\\u0000\\u007f\\u0085")]
    [InlineData("level\u202egnp.exe", "level\\u202egnp.exe")]
    [InlineData("\u200e\u200f\u061c\u202a\u202b\u202c\u202d\u2066\u2067\u2068\u2069", "\\u200e\\u200f\\u061c\\u202a\\u202b\\u202c\\u202d\\u2066\\u2067\\u2068\\u2069")]
    [InlineData("one\u2028two\u2029three", "one\\u2028two\\u2029three")]
    public void Control_and_direction_characters_are_escaped_and_everything_else_kept(string message, string line) =>
        Assert.Equal(line, LogLineText.Escape(message));
}
