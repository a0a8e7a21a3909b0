using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pallix.Tests.Desktop;

namespace Pallix.Tests.Golden;

/// <summary>
/// Where the golden files live (<c>tests/Pallix.Tests/Golden/Files</c>): <c>written/KIND</c> holds
/// files a scripted session wrote, <c>read/KIND</c> the shipped assets and the odd and broken cases
/// of the readers' property tests; beside each file its <c>.values</c>, what the game read from it and
/// wrote back. With <c>PALLIX_GOLDEN_RECORD=1</c> the tests record anew instead of comparing: first
/// the session's files (<c>--filter FullyQualifiedName~GoldenSessionTests</c>, into an emptied
/// <c>written/</c>), then the values (<c>~GoldenFileTests</c>). Times are written in the machine's
/// zone, so the files were recorded, and compare byte for byte, in UTC (<c>TZ=UTC</c>).
/// </summary>
public static class GoldenFiles
{
    public const string VALUES_ENDING = ".values";
    public const string WRITTEN = "written";
    public const string READ = "read";

    public static bool Recording => Environment.GetEnvironmentVariable("PALLIX_GOLDEN_RECORD") == "1";

    public static string Root => Path.Combine(DesktopProcess.RepositoryRoot(), "tests", "Pallix.Tests", "Golden", "Files");

    /// <summary>Every golden file as its group, kind and name.</summary>
    public static IEnumerable<(string Group, string Kind, string Name)> All() =>
        from groupFolder in Directory.GetDirectories(Root)
        from kindFolder in Directory.GetDirectories(groupFolder)
        from file in Directory.GetFiles(kindFolder)
        where !file.EndsWith(VALUES_ENDING, StringComparison.Ordinal)
        orderby file
        select (Path.GetFileName(groupFolder), Path.GetFileName(kindFolder), Path.GetFileName(file));

    public static string PathOf(string group, string kind, string name) => Path.Combine(Root, group, kind, name);

    /// <summary>What the game makes of a file: the values it reads and the text it writes from them, or how it turns the file down.</summary>
    public static string Outcome(GoldenKind kind, string text)
    {
        using var desk = new GoldenDesk();
        object? value;
        try
        {
            value = kind.Read(desk, text);
        }
        catch (UnreadableGoldenFileException ex)
        {
            return "unreadable: " + ex.Message + "\n";
        }

        string read = "read: " + GoldenValues.Of(value) + "\n";
        return kind.Write == null || value == null ? read : read + "wrote: " + GoldenValues.Quoted(kind.Write(desk, value)) + "\n";
    }

    /// <summary>The text the game wrote back in an outcome, or null when it wrote none.</summary>
    public static string? WrittenIn(string outcome) =>
        outcome.Split('\n').FirstOrDefault(line => line.StartsWith("wrote: ", StringComparison.Ordinal)) is { } line ? line["wrote: ".Length..] : null;
}
