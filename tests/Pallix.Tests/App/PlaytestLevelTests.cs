/*
 * Starts rounds directly on a named level in a booted game, and checks how level names are
 * resolved. ShowLevel reports by its return value whether the level could be shown; the tests then
 * look at the systems' state and the log, mostly after advancing time. LevelResourceLookup is also
 * tested alone, without a game.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.App;

public sealed class PlaytestLevelTests
{
    [Fact]
    public void A_round_starts_on_a_shipped_level_from_the_first_screen()
    {
        using GameHarness game = GameHarness.Boot();

        bool shown = GameLauncher.ShowLevel(game.Context, "Levels/Pack1/drawbridge");
        // The state is examined after 1.5 seconds of game time, by when the round must have
        // started with the player on the start tile.
        game.AdvanceSeconds(1.5);

        Assert.True(shown);
        Level level = game.Get<LevelControlSystem>().CurrentLevel!;
        Assert.Equal("Drawbridge", level.Name);
        Assert.Equal(49, level.Tiles.Count);
        Assert.True(game.Logged("ActivateLevel@LevelControlSystem: name=Drawbridge", LogLevel.Information));
        Assert.True(game.Logged("StartRound@PXGameplayControlSystem: reason=[RoundStartReason: Name=LEVEL_SELECTED]", LogLevel.Information));
        Assert.Same(PXGameStates.INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.IsType<StartTile>(game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position);
    }

    [Fact]
    public void A_level_that_cannot_be_found_is_logged_and_the_game_goes_on()
    {
        using GameHarness game = GameHarness.Boot();
        // The error is announced to the harness before the call that logs it.
        game.ExpectError("ShowLevel@GameLauncher: level=Levels/Pack1/nowhere");

        bool shown = GameLauncher.ShowLevel(game.Context, "Levels/Pack1/nowhere");
        game.AdvanceSeconds(1);

        Assert.False(shown);
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
        Assert.True(game.Logged("ShowLevel@GameLauncher: level=Levels/Pack1/nowhere", LogLevel.Error));
    }

    [Theory]
    [InlineData("first_steps")]
    [InlineData("Pack1/first_steps")]
    [InlineData("Levels/Pack1/first_steps")]
    [InlineData("first_steps.json")]
    [InlineData("Levels/Pack1/first_steps.json")]
    public void A_level_is_found_by_its_file_name_its_path_in_the_level_folder_or_its_resource(string given)
    {
        // All five spellings, with or without folder and ending, must lead to the same resource
        // path, which carries no ending.
        string? found = LevelResourceLookup.Find(new AssetStore(AssetStore.DefaultRoot), given, out string? problem);

        Assert.Equal("Levels/Pack1/first_steps", found);
        Assert.Null(problem);
    }

    [Fact]
    public void An_unknown_level_is_answered_with_the_levels_there_are()
    {
        using GameHarness game = GameHarness.Boot();
        game.ExpectError("ShowLevel@GameLauncher: level=nowhere");

        bool shown = GameLauncher.ShowLevel(game.Context, "nowhere");

        Assert.False(shown);
        // The answer is an error in the log, listing the known levels after the unknown name.
        Assert.True(game.Logged("no level \"nowhere\"; the levels are: ", LogLevel.Error));
        Assert.True(game.Logged("Pack1/first_steps", LogLevel.Error));
    }
}
