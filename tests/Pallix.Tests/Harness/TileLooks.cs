using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>What the scene shows of the board being played.</summary>
public static class TileLooks
{
    /// <summary>The scene object of a tile of the current board.</summary>
    public static SceneObject LookOf(this GameHarness game, Tile tile) => game.Get<LevelControlSystem>().CurrentView!.ViewOf(tile).SceneObject;

    /// <summary>The health a target's look shows.</summary>
    public static int ShownHealthOf(this GameHarness game, Tile target) => game.LookOf(target).GetComponentInChildren<Animator>()!.GetInteger(TargetTile.HEALTH);
}
