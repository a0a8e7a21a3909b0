/*
 * Checks how the player's block and its shadow look. One test sets the animator's look flags and
 * reads where the eye moved; the other records the shapes of one drawn frame and finds the two
 * blocks among them by colour, outline and order. Both place their entities on a small board shown
 * in a booted game.
 */
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Rendering;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Gameplay;

public sealed class BlockLookTests
{
    [Theory]
    [InlineData("Next_Up", 0f, 1f)]
    [InlineData("Next_Right", 1f, 0f)]
    [InlineData("Next_Down", 0f, -1f)]
    [InlineData("Next_Left", -1f, 0f)]
    [InlineData("Next_Wait", 0f, 0f)]
    public void The_eye_of_the_block_looks_where_its_look_flag_points(string flag, float x, float y)
    {
        using GameHarness game = GameHarness.Boot();
        PlayerEntity player = Spawn.Player(game, Show(game, "S")[0, 0]);
        Animator animator = player.SceneObject.GetComponent<Animator>()!;
        SceneObject eye = player.SceneObject.FindChild("Eye")!;
        // The eye is first sent up and released again, then given time to settle, so each case
        // starts after an earlier look and Next_Wait must find the eye back at the centre.
        animator.SetBool("Next_Up", true);
        animator.SetBool("Next_Up", false);
        game.AdvanceSeconds(0.3);

        animator.SetBool(flag, true);
        game.AdvanceSeconds(0.3);

        // Only the direction is compared, not the distance. A zero vector is kept as it is,
        // because normalizing it would give NaN.
        Vector3 direction = eye.LocalPosition.Length() > 0f ? Vector3.Normalize(eye.LocalPosition) : Vector3.Zero;
        Assert.Equal(new Vector3(x, y, 0f), direction);
    }

    [Fact]
    public void A_shadow_is_the_players_block_in_dark_slate_with_a_teal_rim()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        Spawn.Player(game, level[0, 0]);
        Spawn.Shadow(game, level[1, 0]);

        var drawn = new ShapeRecorder();
        // The splash is waited out before drawing, so that the recorded frame shows the board.
        game.WaitOutSplash();
        game.Enter();
        new SceneRenderer().Draw(game.Context, drawn, Color.Black);
        // The first filled shapes in the shadow's colour and in the player's are the blocks', the next outline at the shadow its rim.
        int shadowBody = drawn.Shapes.FindIndex(shape => shape.Color == PXPalette.Shadow && shape.Shape.OutlineWidth == 0f);
        int playerBody = drawn.Shapes.FindIndex(shape => shape.Color == PXPalette.Player && shape.Shape.OutlineWidth == 0f);
        // The search starts at the shadow's body and asks for the same centre, so the outline of
        // another shape is not taken for the rim.
        int shadowRim = drawn.Shapes.FindIndex(shadowBody, shape => shape.Shape.Centre == drawn.Shapes[shadowBody].Shape.Centre && shape.Shape.OutlineWidth > 0f);

        Assert.Equal(drawn.Shapes[playerBody].Shape.Shape, drawn.Shapes[shadowBody].Shape.Shape);
        Assert.Equal(drawn.Shapes[playerBody].Shape.Box, drawn.Shapes[shadowBody].Shape.Box);
        Assert.Equal(PXPalette.Player, drawn.Shapes[shadowRim].Color);
        // A higher index means drawn later, so the player's block covers the shadow where they
        // overlap.
        Assert.True(playerBody > shadowRim);
    }
}
