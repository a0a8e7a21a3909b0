using System.IO;
using System.Linq;
using Xunit;

namespace Pallix.Tests.Golden;

/// <summary>
/// Every golden file reads to the values recorded beside it, and the game writes those values back as
/// recorded; a file the game itself wrote is written back byte for byte.
/// </summary>
public sealed class GoldenFileTests
{
    public static TheoryData<string, string, string> Files()
    {
        var files = new TheoryData<string, string, string>();
        foreach ((string group, string kind, string name) in GoldenFiles.All())
        {
            files.Add(group, kind, name);
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_golden_file_reads_to_its_recorded_values_and_is_written_as_recorded(string group, string kind, string name)
    {
        string path = GoldenFiles.PathOf(group, kind, name);
        string text = File.ReadAllText(path);
        string outcome = GoldenFiles.Outcome(GoldenKinds.Named(kind), text);
        if (GoldenFiles.Recording)
        {
            File.WriteAllText(path + GoldenFiles.VALUES_ENDING, outcome);
        }

        Assert.Equal(File.ReadAllText(path + GoldenFiles.VALUES_ENDING), outcome);
        if (group == GoldenFiles.WRITTEN)
        {
            Assert.Equal(GoldenValues.Quoted(text), GoldenFiles.WrittenIn(outcome));
        }
    }

    [Fact]
    public void Every_kind_has_golden_files_and_every_golden_folder_a_kind()
    {
        string[] folders = GoldenFiles.All().Select(file => file.Kind).Distinct().Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(GoldenKinds.All.Select(kind => kind.Folder).Order(StringComparer.Ordinal), folders);
    }
}
