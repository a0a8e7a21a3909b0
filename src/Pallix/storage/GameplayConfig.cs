/*
 * Holds a configuration's gameplay numbers, read from JSON by the attribute names and not
 * range-checked here. ReplayRules.Fingerprint serializes this object back to JSON and hashes the
 * text, so its shape matters as well as its values: adding, renaming or reordering properties can
 * change the fingerprint. Replays that recorded a different fingerprint are then refused by
 * ReplayRules.EnsurePlayable.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The gameplay constants of a configuration file.</summary>
public sealed class GameplayConfig
{
    [JsonPropertyName("turn_count_base")]
    public int TurnCountBase { get; init; }

    [JsonPropertyName("score_bonus_base")]
    public int ScoreBonusBase { get; init; }

    [JsonPropertyName("required_stars_per_levelup_base")]
    public float RequiredStarsPerLevelupBase { get; init; }

    [JsonPropertyName("required_stars_per_levelup_increase")]
    public float RequiredStarsPerLevelupIncrease { get; init; }

    [JsonPropertyName("required_stars_per_levelup_max")]
    public int RequiredStarsPerLevelupMax { get; init; }

    /// <summary>
    /// The JSON says "star" where the property says "Target", here and in the three below; the
    /// attribute name is what binds them.
    /// </summary>
    [JsonPropertyName("star_tile_durability")]
    public int TargetTileDurability { get; init; }

    [JsonPropertyName("min_star_tile_durability")]
    public int MinTargetTileDurability { get; init; }

    [JsonPropertyName("max_star_tile_durability")]
    public int MaxTargetTileDurability { get; init; }

    [JsonPropertyName("star_tile_durability_reduction_limit_per_turn")]
    public int TargetTileDurabilityReductionLimitPerTurn { get; init; }

    [JsonPropertyName("mini_star_score_bonus_factor")]
    public float MiniStarScoreBonusFactor { get; init; }

    [JsonPropertyName("mini_star_life_time")]
    public int MiniStarLifeTime { get; init; }

    /// <summary>
    /// Placeholders are matched by position, so a new property needs its index and its argument in
    /// the same place. The invariant culture keeps a float such as 0.5 written with a point on
    /// every machine.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[GameplayConfig: TurnCountBase={0}, ScoreBonusBase={1}, RequiredStarsPerLevelupBase={2}, RequiredStarsPerLevelupIncrease={3}, RequiredStarsPerLevelupMax={4}, TargetTileDurability={5}, MinTargetTileDurability={6}, MaxTargetTileDurability={7}, TargetTileDurabilityReductionLimitPerTurn={8}, MiniStarScoreBonusFactor={9}, MiniStarLifeTime={10}]",
        TurnCountBase,
        ScoreBonusBase,
        RequiredStarsPerLevelupBase,
        RequiredStarsPerLevelupIncrease,
        RequiredStarsPerLevelupMax,
        TargetTileDurability,
        MinTargetTileDurability,
        MaxTargetTileDurability,
        TargetTileDurabilityReductionLimitPerTurn,
        MiniStarScoreBonusFactor,
        MiniStarLifeTime);
}
