/*
 * Makes sure that each listed tile and entity template can be instantiated and yields something to
 * draw. Paths supplies the template paths, and the test boots a fresh game for each, so one broken
 * template fails alone and leaves nothing behind for the next.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Board;

public sealed class BoardTemplatesTests
{
    public static IEnumerable<object[]> Paths()
    {
        // Tile templates are listed by hand, so a new one must be added here to be covered; entity
        // templates come from EntityAttributes.All and follow it by themselves.
        foreach (string tile in new[]
        {
            TilePrefabs.FLOOR, TilePrefabs.WALL, TilePrefabs.START, TilePrefabs.TARGET, TilePrefabs.REDEEM_STARS,
            TilePrefabs.ONEWAY_N, TilePrefabs.ONEWAY_E, TilePrefabs.ONEWAY_S, TilePrefabs.ONEWAY_W, TilePrefabs.TOGGLE,
        })
        {
            yield return new object[] { tile };
        }

        foreach (EntityAttributes kind in EntityAttributes.All)
        {
            yield return new object[] { kind.TemplatePath };
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_tile_and_entity_template_is_registered_and_draws_something(string path)
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();

        SceneObject made = TemplateRegistry.Current.Instantiate(path);
        // Lets the game run for a moment before looking, so the check sees the object after some
        // frames and not straight from its creation.
        game.AdvanceSeconds(0.1);

        // A shadow's block is drawn by the crowd of shadows, the rest by their own parts.
        Assert.True(made.GetComponentsInChildren<WorldDrawable>().Count > 0 || ShadowCrowdLook.Of(made.Scene).Count == 1);
    }
}
