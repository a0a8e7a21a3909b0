/*
 * Loads packaged configurations as JSON, edits them in memory, reads them back through the game's
 * strict reader and compares the fingerprints of their gameplay settings with the untouched
 * premium one.
 */
using System.IO;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;
using Torvane.IO;
using Xunit;

namespace Pallix.Tests.Replays;

public sealed class ReplayRulesTests
{
    [Fact]
    public void The_packaged_configurations_share_their_rules_and_any_changed_rule_changes_the_fingerprint()
    {
        string premium = ReplayRules.Fingerprint(Gameplay("release_premium"));

        Assert.Matches("^[0-9a-f]{16}$", premium);
        Assert.Equal(premium, ReplayRules.Fingerprint(Gameplay("release_premium_editor")));
        // The logging level sits outside gameplay_config, so changing it must leave the
        // fingerprint alone.
        Assert.Equal(premium, ReplayRules.Fingerprint(Gameplay("release_premium", config => config["logging_level"] = "ALL")));
        foreach ((string key, JsonNode value) in new (string, JsonNode)[] { ("score_bonus_base", 11), ("mini_star_score_bonus_factor", 0.25), ("mini_star_life_time", 13), ("turn_count_base", 1) })
        {
            // Each pass parses the file afresh, so one rule differs at a time. The clone is needed
            // because a JsonNode can have only one parent.
            Assert.NotEqual(premium, ReplayRules.Fingerprint(Gameplay("release_premium", config => config["gameplay_config"]![key] = value.DeepClone())));
        }
    }

    private static GameplayConfig Gameplay(string name, Action<JsonNode>? change = null)
    {
        JsonNode config = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Configs", name + ".json")))!;
        change?.Invoke(config);
        return StrictJson.Deserialize(config.ToJsonString(), PallixJson.Config)!.GameplayConfig!;
    }
}
