using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// The editing of one level: the current draft with undo and redo over every edit. Painting a stroke
/// (press, drag, release) is one edit however many tiles it touches. A read-only level (a board
/// beyond the editor's limits) refuses every edit.
/// </summary>
public sealed class LevelEditor
{
    private readonly Stack<LevelDraft> undo = new();
    private readonly Stack<LevelDraft> redo = new();
    private LevelDraft? strokeStart;

    public LevelEditor(LevelDraft draft)
    {
        Current = draft;
    }

    /// <summary>The draft after every edit, undo and redo.</summary>
    public event Action<LevelDraft>? OnChanged;

    public LevelDraft Current { get; private set; }

    public bool IsReadOnly => !Current.FitsEditor;

    public bool CanUndo => undo.Count > 0 && strokeStart == null;

    public bool CanRedo => redo.Count > 0 && strokeStart == null;

    /// <summary>Whether anything was edited since the level was opened or last saved.</summary>
    public bool HasChanges { get; private set; }

    /// <summary>Starts over on another draft with an empty history.</summary>
    public void Open(LevelDraft draft)
    {
        undo.Clear();
        redo.Clear();
        strokeStart = null;
        HasChanges = false;
        Current = draft;
        OnChanged?.Invoke(Current);
    }

    public void MarkSaved() => HasChanges = false;

    /// <summary>Tiles painted until <see cref="EndStroke"/> are undone together.</summary>
    public void BeginStroke()
    {
        EndStroke();
        strokeStart = Current;
    }

    public void EndStroke()
    {
        if (strokeStart == null)
        {
            return;
        }

        LevelDraft start = strokeStart;
        strokeStart = null;
        if (!ReferenceEquals(start, Current))
        {
            undo.Push(start);
            redo.Clear();
            HasChanges = true;

            // The board is as the stroke left it; what changes now is that it can be undone.
            OnChanged?.Invoke(Current);
        }
    }

    public void Paint(int x, int y, TileType kind)
    {
        if (IsReadOnly)
        {
            return;
        }

        LevelDraft next = Current.WithTile(x, y, kind);
        if (strokeStart != null)
        {
            Show(next);
        }
        else
        {
            Apply(next);
        }
    }

    public void Resize(int width, int height) => Edit(Current.Resized(width, height));

    public void SetName(string name) => Edit(Current.WithName(name));

    public void SetTurnCountBase(int value) => Edit(Current.WithTurnCountBase(value));

    public void SetScoreBonusBase(int value) => Edit(Current.WithScoreBonusBase(value));

    public void SetCompletionScoreThreshold(int? value) => Edit(Current.WithCompletionScoreThreshold(value));

    public void Undo() => Step(undo, redo);

    public void Redo() => Step(redo, undo);

    private void Edit(LevelDraft next)
    {
        if (!IsReadOnly)
        {
            EndStroke();
            Apply(next);
        }
    }

    // An edit that changes nothing leaves no step behind.
    private void Apply(LevelDraft next)
    {
        if (next.SameAs(Current))
        {
            return;
        }

        undo.Push(Current);
        redo.Clear();
        HasChanges = true;
        Show(next);
    }

    private void Step(Stack<LevelDraft> from, Stack<LevelDraft> to)
    {
        EndStroke();
        if (from.Count == 0)
        {
            return;
        }

        to.Push(Current);
        HasChanges = true;
        Show(from.Pop());
    }

    private void Show(LevelDraft draft)
    {
        if (ReferenceEquals(draft, Current))
        {
            return;
        }

        Current = draft;
        OnChanged?.Invoke(Current);
    }
}
