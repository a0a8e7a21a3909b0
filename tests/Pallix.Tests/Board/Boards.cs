using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;

namespace Pallix.Tests.Board;

/// <summary>Levels drawn as rows of board characters: boards on their own, or made current in a booted game.</summary>
public static class Boards
{
    /// <summary>The board of the rows on its own, laid out as the game lays boards out, with no game and no scene.</summary>
    public static Level Build(params string[] rows) => new(PlanarOrientation.YX, TestLevel.Of(rows));

    /// <summary>Activates the level through the level control, as the game does, and returns its board.</summary>
    public static Level Show(GameHarness game, params string[] rows)
    {
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        levels.ActivateLevel(TestLevel.Of(rows));
        return levels.CurrentLevel!;
    }

    /// <summary>A board of the given size, all floor.</summary>
    public static string[] Floor(int width, int height)
    {
        var rows = new string[height];
        for (int y = 0; y < height; y++)
        {
            rows[y] = new string('F', width);
        }

        return rows;
    }

    public static TileCoordinates At(int x, int y) => new(x, y);
}
