/*
 * Checks the scene tree: lookups through a subtree, which components receive frames, and how
 * positions combine down the parent chain. The lookup and position tests use a bare Scene, which
 * needs no running game. The frame test needs a booted GameHarness to advance frames, and reads
 * the results from the counters in Marker.
 */
using System.Numerics;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

public sealed class SceneTests
{
    /// <summary>
    /// A probe that records whether it was started and how many updates it received.
    /// </summary>
    private sealed class Marker : Component
    {
        public int Frames { get; private set; }

        public bool Started { get; private set; }

        /// <summary>
        /// The scene calls Start and Update only on components that answer true here; without it
        /// the counters would stay at their defaults.
        /// </summary>
        protected override bool TakesFrameCallbacks => true;

        protected override void Start() => Started = true;

        protected override void Update() => Frames++;
    }

    [Fact]
    public void Lookups_over_a_subtree_include_inactive_objects_unless_asked_not_to()
    {
        var scene = new Scene();
        SceneObject root = scene.CreateObject("Root");
        SceneObject hidden = root.CreateChild("Pnl");
        // Deactivating the parent is enough to make the marker below it inactive in the hierarchy,
        // though the marker's own object is never switched off.
        hidden.SetActive(false);
        Marker deep = hidden.CreateChild("Btn").AddComponent<Marker>();
        Marker shown = root.CreateChild("Pnl").AddComponent<Marker>();

        // The order matters too: results follow the tree in the order the children were created,
        // so the marker under the hidden panel comes first.
        Assert.Equal(new[] { deep, shown }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(new[] { shown }, root.GetComponentsInChildren<Marker>(includeInactive: false));
        Assert.Equal(2, root.FindDescendants("Pnl").Count);
        Assert.Same(deep, root.GetComponentInChildren<Marker>());
        Assert.False(deep.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Only_active_enabled_components_get_frames_and_destroyed_ones_leave_the_scene()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        SceneObject parent = game.Context.Scene.CreateObject("Parent");
        Marker active = parent.CreateChild("A").AddComponent<Marker>();
        Marker disabled = parent.CreateChild("B").AddComponent<Marker>();
        // Disabled before the first frame, so not even one update may reach it.
        disabled.Enabled = false;

        game.AdvanceFrames(2);
        // The third frame runs with the parent inactive, which is why the count expected below is
        // 2 and not 3.
        parent.SetActive(false);
        game.AdvanceFrames(1);
        // No frame is advanced after this, so the children must be destroyed and gone from lookups
        // as soon as the call returns.
        parent.Destroy();

        Assert.Equal(2, active.Frames);
        Assert.True(active.Started);
        Assert.Equal(0, disabled.Frames);
        Assert.True(active.IsDestroyed);
        Assert.Null(game.Context.Scene.FindRoot("Parent"));
        Assert.Empty(game.Context.Scene.FindComponents<Marker>());
    }

    [Fact]
    public void World_positions_follow_the_parent_chain()
    {
        var scene = new Scene();
        SceneObject board = scene.CreateObject("Board");
        board.LocalPosition = new Vector3(10, 0, 0);
        board.LocalScale = new Vector3(2, 2, 1);
        SceneObject tile = board.CreateChild("Tile");
        tile.LocalPosition = new Vector3(1, 1, 0);

        // The parent's scale applies to the child's offset before the parent's position is added:
        // 10 + 2 * 1 = 12 and 0 + 2 * 1 = 2.
        Assert.Equal(new Vector3(12, 2, 0), tile.WorldPosition);
        tile.WorldPosition = new Vector3(14, 4, 0);
        // Setting the world position solves for the local one: (14 - 10) / 2 = 2 and (4 - 0) / 2 =
        // 2.
        Assert.Equal(new Vector3(2, 2, 0), tile.LocalPosition);
    }

    /// <summary>
    /// Row and tile together lie (1, 1) from the board at (10, 0). A turn of 90 degrees makes that
    /// offset (-1, 1), giving (9, 1); doubling the scale makes it (2, 2), giving (12, 2).
    /// </summary>
    [Theory]
    [InlineData("board moves", 13f, 1f)]
    [InlineData("board turns", 9f, 1f)]
    [InlineData("board grows", 12f, 2f)]
    [InlineData("row moves", 12f, 3f)]
    [InlineData("tile moves to the shelf", -1f, 5f)]
    public void World_positions_follow_every_later_change_above_them(string change, float x, float y)
    {
        var scene = new Scene();
        SceneObject board = scene.CreateObject("Board");
        board.LocalPosition = new Vector3(10, 0, 0);
        SceneObject row = board.CreateChild("Row");
        row.LocalPosition = new Vector3(0, 1, 0);
        SceneObject tile = row.CreateChild("Tile");
        tile.LocalPosition = new Vector3(1, 0, 0);
        SceneObject shelf = scene.CreateObject("Shelf");
        shelf.LocalPosition = new Vector3(-2, 5, 0);
        // Reading the position before the change matters: a stored result that the change failed
        // to invalidate would show up in the second read.
        Assert.Equal(new Vector3(11, 1, 0), tile.WorldPosition);

        switch (change)
        {
            case "board moves":
                board.LocalPosition = new Vector3(12, 0, 0);
                break;
            case "board turns":
                board.LocalRotation = 90f;
                break;
            case "board grows":
                board.LocalScale = new Vector3(2, 2, 1);
                break;
            case "row moves":
                row.LocalPosition = new Vector3(1, 3, 0);
                break;
            case "tile moves to the shelf":
                // The tile keeps its local position and not its world position, so it lands at (-2
                // + 1, 5 + 0) = (-1, 5).
                tile.SetParent(shelf);
                break;
        }

        Vector3 world = tile.WorldPosition;
        // Compared to four decimals, because the rotation brings rounding errors.
        Assert.Equal(x, world.X, 4);
        Assert.Equal(y, world.Y, 4);
    }
}
