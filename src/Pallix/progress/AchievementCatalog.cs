using System.Collections.Generic;
using System.Text.Json;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Progress;

/// <summary>Every achievement of the game, in the order the achievements file lists them.</summary>
public sealed class AchievementCatalog
{
    public const string RESOURCE = "Achievements/achievements";

    private AchievementCatalog(IReadOnlyList<AchievementDefinition> all)
    {
        All = all;
    }

    public IReadOnlyList<AchievementDefinition> All { get; }

    /// <summary>Reads the packaged file; a file that cannot be read fails, as every broken packaged resource does.</summary>
    public static AchievementCatalog Load() => Parse(ResourceManager.Self.Get<TextAsset>(RESOURCE).Text);

    /// <summary>
    /// The achievements of a file's text. Each needs an identifier of its own, both terms, a shape
    /// for its icon and an event the game raises; anything else fails naming the achievement.
    /// </summary>
    public static AchievementCatalog Parse(string json)
    {
        AchievementCatalogDocument document = JsonSerializer.Deserialize(json, ProgressJsonContext.Default.AchievementCatalogDocument)
            ?? throw new FormatException("The achievements file is empty.");
        var identifiers = new HashSet<string>(StringComparer.Ordinal);
        foreach (AchievementDefinition definition in document.Achievements)
        {
            string? problem = string.IsNullOrEmpty(definition.Id) ? "it has no id"
                : !identifiers.Add(definition.Id) ? "its id is taken"
                : string.IsNullOrEmpty(definition.NameTerm) || string.IsNullOrEmpty(definition.DescriptionTerm) ? "it lacks a name or description term"
                : !Enum.TryParse(definition.Icon, out ShapeKind _) ? "its icon names no shape"
                : !AchievementEvents.All.Contains(definition.Condition.Event) ? "its condition names no event of the game"
                : definition.Condition.Event == AchievementEvents.PACK_WON && string.IsNullOrEmpty(definition.Condition.Pack) ? "its condition names no pack"
                : null;
            if (problem != null)
            {
                throw new FormatException("The achievement \"" + definition.Id + "\" cannot be used: " + problem + ".");
            }
        }

        return new AchievementCatalog(document.Achievements);
    }
}
