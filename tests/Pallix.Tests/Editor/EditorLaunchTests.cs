/*
 * Feeds command lines to LaunchOptions.Parse to pin that the file after --editor is optional: an
 * option that follows, such as --dev, keeps its own meaning and is not taken for the file.
 */
using Kestrix.Pallix;
using Xunit;

namespace Pallix.Tests.Editor;

public sealed class EditorLaunchTests
{
    [Theory]
    [InlineData(new[] { "--editor" }, null, false)]
    [InlineData(new[] { "--editor", "levels/my.json" }, "levels/my.json", false)]
    [InlineData(new[] { "--editor", "--dev" }, null, true)]
    [InlineData(new[] { "--dev", "--editor", "x.json" }, "x.json", true)]
    public void The_editor_flag_takes_an_optional_file(string[] args, string? file, bool dev)
    {
        LaunchOptions options = LaunchOptions.Parse(args);
        Assert.Equal((true, file, dev), (options.Editor, options.EditorFile, options.DevMode));
    }
}
