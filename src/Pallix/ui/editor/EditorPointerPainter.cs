using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Paints the edited board with the mouse: a press on a tile starts a stroke with the picked kind
/// (floor for the right button), dragging paints every tile the pointer crosses, and the release
/// ends the stroke, which the editor undoes as one step. Presses that begin on the user interface
/// are left to it.
/// </summary>
public sealed class EditorPointerPainter
{
    private readonly EditorBoardView board;
    private readonly LevelEditor editor;
    private TileType? strokeKind;
    private TileCoordinates strokeLast;

    public EditorPointerPainter(EditorBoardView board, LevelEditor editor)
    {
        this.board = board;
        this.editor = editor;
    }

    /// <summary>A stroke begins: what the screen must settle first (a name being typed, say).</summary>
    public event Action? OnStrokeBegan;

    /// <summary>Follows this frame's pointer.</summary>
    public void Update(InputSnapshot input, TileType picked)
    {
        bool primary = input.IsPointerDown;
        bool secondary = input.IsSecondaryPointerDown;
        PointerRouter pointer = EngineContext.Current.Pointer;
        board.SetHover(!pointer.IsPointerOverUi && board.TryTileAt(input.PointerPosition, out TileCoordinates hovered) ? hovered : null);
        if (strokeKind == null)
        {
            bool pressed = (input.WasPointerPressed && !pointer.PressStartedOverUi) || (input.WasSecondaryPointerPressed && !pointer.IsPointerOverUi);
            if (pressed && board.TryTileAt(input.PointerPosition, out TileCoordinates at))
            {
                OnStrokeBegan?.Invoke();
                strokeKind = secondary && !primary ? TileType.FLOOR : picked;
                strokeLast = at;
                editor.BeginStroke();
                editor.Paint(at.x, at.y, strokeKind);
            }

            return;
        }

        if (!primary && !secondary)
        {
            End();
            return;
        }

        if (board.TryTileAt(input.PointerPosition, out TileCoordinates next))
        {
            PaintLine(strokeLast, next, strokeKind);
            strokeLast = next;
        }
    }

    /// <summary>Ends a stroke in progress, as a release would.</summary>
    public void End()
    {
        strokeKind = null;
        editor.EndStroke();
    }

    // A fast drag skips tiles between two frames; the line between them is painted too.
    private void PaintLine(TileCoordinates from, TileCoordinates to, TileType kind)
    {
        int steps = Math.Max(Math.Abs(to.x - from.x), Math.Abs(to.y - from.y));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            editor.Paint((int)MathF.Round(from.x + (to.x - from.x) * t), (int)MathF.Round(from.y + (to.y - from.y) * t), kind);
        }
    }
}
