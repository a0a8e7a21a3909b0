/*
 * Boots the game in a given device language, plays a known replay through the viewer and reads the
 * text on the replay bar.
 */
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Online;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Replays;

/// <summary>What the replay bar says of the round it plays: who played which level, in the player's language.</summary>
public sealed class ReplayBarTests
{
    /// <summary>
    /// Both the wording and the level's name change with the language, while the player's name
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("en", "Replay · Ada on First Steps")]
    [InlineData("de", "Aufzeichnung · Ada auf Erste Schritte")]
    public void The_bar_names_the_player_and_the_level_as_the_levels_are_named_in_the_language(string language, string shown)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DeviceLanguage = language });
        game.AdvanceSeconds(1.0);

        // The copy changes the player alone, so the level named on the bar is the replay's own.
        game.Get<ReplayViewerSystem>().Watch(ReplaysOnline.FirstLevelRound with { Player = "Ada" });
        game.AdvanceSeconds(1.0);

        Assert.Equal(shown, game.Get<UISystem>().GetPanel<PnlReplayBar>().FindComponent<Text>(ReplayLayouts.TXT_WATCHING).Content);
    }
}
