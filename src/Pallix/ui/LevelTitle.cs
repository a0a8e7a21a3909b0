using Kestrix.Pallix.Replays;

namespace Kestrix.Pallix.UI;

/// <summary>
/// How a level's name reads on every screen. A shipped level's name is the localization term
/// "LEVEL_NAME_" + its identifier in upper case; a level without such a term (the player's own, the
/// daily level) shows the name its file gives. The level file keeps its identifier either way.
/// </summary>
public static class LevelTitle
{
    public const string TERM_PREFIX = "LEVEL_NAME_";
    public const string PACK_TERM_PREFIX = "LEVEL_PACK_";

    /// <summary>The title around a level's name.</summary>
    public const string TITLE_TERM = "GENERIC_LEVELNAME_FORMATSTRING";

    public static LocalizedName NameOf(LevelData level) => NameOf(level.Identifier, level.Name);

    public static LocalizedName NameOf(Level level) => NameOf(level.Identifier, level.Name);

    public static LocalizedName NameOf(ReplayLevel level) => NameOf(level.Identifier, level.Name);

    /// <summary>The title in the current language, for a text that is set once.</summary>
    public static string TitleOf(LevelData level) => Torvane.Platform.Localization.Current.Format(TITLE_TERM, NameOf(level));

    /// <summary>The title in the current language, for a text that is set once.</summary>
    public static string TitleOf(Level level) => Torvane.Platform.Localization.Current.Format(TITLE_TERM, NameOf(level));

    /// <summary>A pack's name: its term, or the pack file's name.</summary>
    public static LocalizedName PackNameOf(string pack) => new(PACK_TERM_PREFIX + pack.ToUpperInvariant(), pack);

    private static LocalizedName NameOf(string? identifier, string fileName) =>
        new(identifier == null ? string.Empty : TERM_PREFIX + identifier.ToUpperInvariant(), fileName);
}
