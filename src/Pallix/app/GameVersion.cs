using System.Reflection;

namespace Kestrix.Pallix;

/// <summary>The game's version, as the build stamps it on the assembly (set once for the whole tree).</summary>
public static class GameVersion
{
    /// <summary>The version number alone, "0.2.0", without the source revision the build may append after "+".</summary>
    public static string Number { get; } = Read();

    /// <summary>What --version prints: "Pallix 0.2.0".</summary>
    public static string NameAndNumber => "Pallix " + Number;

    private static string Read()
    {
        string version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        int revision = version.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? version : version.Substring(0, revision);
    }
}
