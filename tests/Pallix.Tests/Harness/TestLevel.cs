using System.Collections.Generic;
using Kestrix.Pallix;
using Newtonsoft.Json.Linq;

namespace Pallix.Tests.Harness;

/// <summary>
/// A level drawn for a test as rows of board characters, written as a level file through the JSON
/// library and read back the way the game reads level files. Optional keys are left out unless given,
/// so the format's defaults apply.
/// </summary>
public static class TestLevel
{
    public const string DEFAULT_NAME = "Test";

    public static LevelData Of(params string[] rows) => Of(rows, DEFAULT_NAME);

    public static LevelData Of(
        IReadOnlyList<string> rows,
        string name = DEFAULT_NAME,
        string? identifier = null,
        int? turnCountBase = null,
        int? scoreBonusBase = null,
        bool onboarding = false,
        bool debug = false) =>
        LevelData.FromJson(Json(rows, name, identifier, turnCountBase, scoreBonusBase, onboarding, debug));

    /// <summary>The level file's text.</summary>
    public static string Json(
        IReadOnlyList<string> rows,
        string name = DEFAULT_NAME,
        string? identifier = null,
        int? turnCountBase = null,
        int? scoreBonusBase = null,
        bool onboarding = false,
        bool debug = false)
    {
        var json = new JObject { ["name"] = name };
        if (identifier != null)
        {
            json["identifier"] = identifier;
        }

        if (scoreBonusBase is int bonus)
        {
            json["score_bonus_base"] = bonus;
        }

        if (turnCountBase is int turns)
        {
            json["turn_count_base"] = turns;
        }

        if (onboarding)
        {
            json["is_onboarding_level"] = true;
        }

        if (debug)
        {
            json["is_debug_level"] = true;
        }

        json["tiles"] = new JArray(rows);
        return json.ToString();
    }
}
