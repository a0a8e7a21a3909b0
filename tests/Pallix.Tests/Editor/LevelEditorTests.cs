/*
 * Exercises the history a LevelEditor keeps around its current draft. An edit that changes
 * something adds one undo step and drops the redo steps, a stroke gathers many paints into one
 * step, and a board beyond the editor's size limits takes no edits.
 */
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Editor;

public sealed class LevelEditorTests
{
    [Fact]
    public void UndoAndRedoRestoreTheBoardAndFieldsExactly()
    {
        var editor = new LevelEditor(LevelDraft.Empty());
        // Keeps the draft after every edit for later comparison, which works as long as an edit
        // replaces Current and does not alter the old draft.
        var states = new System.Collections.Generic.List<LevelDraft> { editor.Current };
        editor.Paint(1, 1, TileType.WALL);
        states.Add(editor.Current);
        editor.Resize(4, 9);
        states.Add(editor.Current);
        editor.SetName("Zigzag");
        states.Add(editor.Current);
        editor.SetTurnCountBase(20);
        states.Add(editor.Current);
        editor.SetCompletionScoreThreshold(30);
        states.Add(editor.Current);

        // The last of the six states is the current one, so the first undo must lead to index 4.
        for (int i = states.Count - 2; i >= 0; i--)
        {
            editor.Undo();
            Assert.True(editor.Current.SameAs(states[i]), "undo to step " + i);
        }

        Assert.False(editor.CanUndo);
        for (int i = 1; i < states.Count; i++)
        {
            editor.Redo();
            Assert.True(editor.Current.SameAs(states[i]), "redo to step " + i);
        }

        Assert.False(editor.CanRedo);
    }

    [Fact]
    public void AStrokeIsOneStep()
    {
        var editor = new LevelEditor(LevelDraft.Empty());
        editor.BeginStroke();
        for (int x = 0; x < 5; x++)
        {
            editor.Paint(x, 2, TileType.WALL);
        }

        editor.EndStroke();
        Assert.Equal(5, editor.Current.FindAll(TileType.WALL).Count);
        // One undo must clear all five walls, since they were painted between BeginStroke and
        // EndStroke.
        editor.Undo();
        Assert.Empty(editor.Current.FindAll(TileType.WALL));
        Assert.False(editor.CanUndo);
    }

    [Fact]
    public void AnEditAfterUndoDropsTheRedoAndANoOpLeavesNoStep()
    {
        var editor = new LevelEditor(LevelDraft.Empty());
        editor.Paint(0, 0, TileType.START);
        editor.Undo();
        editor.Paint(1, 0, TileType.TARGET);
        Assert.False(editor.CanRedo);
        // The same tile again, and a blank name that cleans to the empty one already there, change
        // nothing. A single undo therefore empties the history.
        editor.Paint(1, 0, TileType.TARGET);
        editor.SetName("   ");
        editor.Undo();
        Assert.False(editor.CanUndo);
    }

    [Fact]
    public void ABoardBeyondTheLimitsIsReadOnly()
    {
        // Fourteen columns exceed the limit of twelve, though three rows are allowed.
        LevelData data = TestLevel.Rows(new[] { "SFFFFFFFFFFFTT", "FFFFFFFFFFFFFF", "FFFFFFFFFFFFFF" }).Named("Wide").Build();
        var editor = new LevelEditor(LevelDraft.From(data));
        Assert.True(editor.IsReadOnly);
        editor.Paint(1, 1, TileType.WALL);
        editor.SetName("Other");
        editor.Resize(5, 5);
        Assert.Equal(("Wide", 14, TileType.FLOOR), (editor.Current.Name, editor.Current.Width, editor.Current[1, 1]));
        Assert.False(editor.CanUndo);
    }
}
