/*
 * Checks that the camera frames a board of any tested shape in the game's column, for narrow and
 * wide windows. Each case shows a floor, compares the camera's size and position with the expected
 * values, and then projects the board's corners to the screen.
 */
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Gameplay;

public sealed class CameraFittingTests
{
    [Theory]
    [InlineData(1, 1, 540, 960)]
    [InlineData(3, 2, 540, 960)]
    [InlineData(7, 7, 540, 960)]
    [InlineData(8, 6, 1920, 1080)]
    [InlineData(12, 12, 540, 960)]
    [InlineData(12, 12, 1920, 1080)]
    [InlineData(12, 1, 400, 1300)]
    [InlineData(1, 12, 1280, 1024)]
    public void The_camera_frames_each_board_in_the_games_column_whatever_the_window(int width, int height, int screenWidth, int screenHeight)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Level level = Show(game, Floor(width, height));
        Camera camera = game.Get<CameraControlSystem>().Camera;
        RectF column = game.Context.Screen.GameViewport;

        // A tile is 3.2 world units wide, and the longer side decides the zoom.
        float longer = Math.Max(width, height) * 3.2f;
        Assert.Same(Camera.Main, camera);
        // The side plus a tenth is the width to show; dividing by 9/16 gives the height, and the
        // orthographic size is half of that. For 7 tiles: 22.4 * 1.1 = 24.64, / 0.5625 = 43.80,
        // halved 21.90. The window's size plays no part.
        Assert.Equal(longer * 1.1f / (9f / 16f) * 0.5f, camera.OrthographicSize, 4);
        Assert.Equal(1f, camera.SceneObject.WorldPosition.Y, 5);
        Assert.Equal(0f, camera.SceneObject.WorldPosition.X, 5);
        // Min and Max give two opposite corners; the mixed pairs supply the other two.
        foreach (Vector2 corner in new[] { level.Borders.Min, level.Borders.Max, new Vector2(level.Borders.X, level.Borders.YMax), new Vector2(level.Borders.XMax, level.Borders.Y) })
        {
            Vector2 onScreen = camera.WorldToScreen(new Vector3(corner, 0f), column);
            Assert.True(column.Contains(onScreen), "corner " + corner + " is drawn at " + onScreen + ", outside " + column);
        }
    }

    [Fact]
    public void The_board_is_seen_over_the_games_background()
    {
        using GameHarness game = GameHarness.Boot();

        Assert.Equal(PXPalette.Background, game.Get<CameraControlSystem>().Camera.BackgroundColor);
    }
}
