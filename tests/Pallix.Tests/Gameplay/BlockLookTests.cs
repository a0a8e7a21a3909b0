/*
 * Checks how the player's block and its shadow are drawn. One test sets an animator flag, lets
 * time pass and reads where the Eye child has moved; the other compares the sprites of a player
 * and a shadow. The children are found by name, so renaming Eye, Renderer, Body or Outline breaks
 * these tests.
 */
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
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
        // Raised and lowered before any time passes, so the flag under test acts on an animator
        // that has already been used.
        animator.SetBool("Next_Up", true);
        animator.SetBool("Next_Up", false);
        game.AdvanceSeconds(0.3);

        animator.SetBool(flag, true);
        game.AdvanceSeconds(0.3);

        // Only the direction counts, not the distance. Normalizing a zero vector would give NaN,
        // so the centred eye of Next_Wait is mapped to zero explicitly.
        Vector3 direction = eye.LocalPosition.Length() > 0f ? Vector3.Normalize(eye.LocalPosition) : Vector3.Zero;
        Assert.Equal(new Vector3(x, y, 0f), direction);
    }

    [Fact]
    public void A_shadow_is_the_players_block_in_dark_slate_with_a_teal_rim()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        PlayerEntity player = Spawn.Player(game, level[0, 0]);
        ShadowEntity shadow = Spawn.Shadow(game, level[1, 0]);

        SpriteRenderer playerBody = player.SceneObject.FindChild("Renderer")!.FindChild("Body")!.GetComponent<SpriteRenderer>()!;
        SpriteRenderer shadowBody = shadow.SceneObject.FindChild("Renderer")!.FindChild("Body")!.GetComponent<SpriteRenderer>()!;
        SpriteRenderer shadowRim = shadow.SceneObject.FindChild("Renderer")!.FindChild("Outline")!.GetComponent<SpriteRenderer>()!;

        Assert.Equal(playerBody.Shape, shadowBody.Shape);
        Assert.Equal(playerBody.Size, shadowBody.Size);
        Assert.Equal(PXPalette.Player, playerBody.Color);
        Assert.Equal(PXPalette.Shadow, shadowBody.Color);
        // The shadow's rim takes the player's colour, while its body has a colour of its own.
        Assert.Equal(PXPalette.Player, shadowRim.Color);
        // A higher sorting order is drawn later, so the player's body covers a shadow's rim when
        // they overlap.
        Assert.True(playerBody.SortingOrder > shadowRim.SortingOrder);
    }
}
