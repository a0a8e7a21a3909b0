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
        game.ExpectError("ShowLevel@GameLauncher: level=Levels/Pack1/nowhere");

        bool shown = GameLauncher.ShowLevel(game.Context, "Levels/Pack1/nowhere");
        game.AdvanceSeconds(1);

        Assert.False(shown);
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
        Assert.True(game.Logged("ShowLevel@GameLauncher: level=Levels/Pack1/nowhere", LogLevel.Error));
    }
}
