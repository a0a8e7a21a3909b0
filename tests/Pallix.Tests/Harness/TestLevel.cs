using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Nodes;
using Kestrix.Pallix;

namespace Pallix.Tests.Harness;

/// <summary>
/// Builds a level for a test from rows of board characters: a level file written through the JSON
/// library and read back the way the game reads level files. Optional keys are left out unless set,
/// so the format's defaults apply.
/// </summary>
public sealed class TestLevel
{
    public const string DEFAULT_NAME = "Test";

    private readonly JsonObject json;

    private TestLevel(IReadOnlyList<string> rows)
    {
        json = new JsonObject { ["name"] = DEFAULT_NAME, ["tiles"] = new JsonArray(rows.Select(row => (JsonNode?)row).ToArray()) };
    }

    /// <summary>The level file's text.</summary>
    public string Json => json.ToJsonString();

    public static TestLevel Rows(IReadOnlyList<string> rows) => new(rows);

    /// <summary>A level of the rows with every optional key left at its default.</summary>
    public static LevelData Of(params string[] rows) => Rows(rows).Build();

    /// <summary>A level of the rows whose name and identifier are both the given identifier.</summary>
    public static TestLevel Called(string identifier, IReadOnlyList<string> rows) => Rows(rows).Named(identifier).Identified(identifier);

    public TestLevel Named(string name) => Set("name", name);

    public TestLevel Identified(string identifier) => Set("identifier", identifier);

    /// <summary>The turn budget; null leaves the level's default.</summary>
    public TestLevel TurnCountBase(int? turns) => turns is int value ? Set("turn_count_base", value) : this;

    /// <summary>The score bonus base; null leaves the level's default.</summary>
    public TestLevel ScoreBonusBase(int? bonus) => bonus is int value ? Set("score_bonus_base", value) : this;

    /// <summary>The score at which a round of the level is won at once.</summary>
    public TestLevel CompletionScoreThreshold(int threshold) => Set("completion_score_threshold", threshold);

    public TestLevel Onboarding(bool onboarding = true) => onboarding ? Set("is_onboarding_level", true) : this;

    public TestLevel Debug(bool debug = true) => debug ? Set("is_debug_level", true) : this;

    public LevelData Build() => LevelData.FromJson(Json);

    private TestLevel Set(string key, JsonNode value)
    {
        json[key] = value;
        return this;
    }
}
