using System.Numerics;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

public sealed class SceneTests
{
    private sealed class Marker : Component
    {
        public int Frames { get; private set; }

        public bool Started { get; private set; }

        protected override void Start() => Started = true;

        protected override void Update() => Frames++;
    }

    [Fact]
    public void Lookups_over_a_subtree_include_inactive_objects_unless_asked_not_to()
    {
        var scene = new Scene();
        SceneObject root = scene.CreateObject("Root");
        SceneObject hidden = root.CreateChild("Pnl");
        hidden.SetActive(false);
        Marker deep = hidden.CreateChild("Btn").AddComponent<Marker>();
        Marker shown = root.CreateChild("Pnl").AddComponent<Marker>();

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
        disabled.Enabled = false;

        game.AdvanceFrames(2);
        parent.SetActive(false);
        game.AdvanceFrames(1);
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

        Assert.Equal(new Vector3(12, 2, 0), tile.WorldPosition);
        tile.WorldPosition = new Vector3(14, 4, 0);
        Assert.Equal(new Vector3(2, 2, 0), tile.LocalPosition);
    }
}
