using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The board being edited, drawn with the board's own tiles (it is built as the game builds a board
/// to play), with the keyboard's cursor and marks on the tiles a check found unreachable. The camera
/// is fitted so the board fills the editor's middle band whatever its size.
/// </summary>
public sealed class EditorBoardView
{
    /// <summary>The band of the canvas the board may fill: as wide as the safe area, this tall, centred.</summary>
    public static readonly Vector2 BoardArea = new(984f, 760f);

    private readonly List<SceneObject> marks = new();
    private readonly List<TileCoordinates> marked = new();
    private Level? level;
    private SceneObject? cursor;
    private LevelDraft? shown;

    public bool IsShown => level != null;

    /// <summary>The tiles ringed by the last check.</summary>
    public IReadOnlyList<TileCoordinates> Marked => marked;

    /// <summary>Builds the board of the draft anew, keeping the cursor and dropping the marks.</summary>
    public void Show(LevelDraft draft)
    {
        if (ReferenceEquals(draft, shown) && level != null)
        {
            return;
        }

        Clear();
        shown = draft;
        LevelDraft named = draft.Name.Length > 0 ? draft : draft.WithName("Editor");
        level = new Level(PlanarOrientation.YX, LevelDraftFile.ToLevelData(named, null, null));
        cursor = EngineContext.Current.Scene.CreateObject("EditorCursor");
        Outline(cursor, "Frame", ShapeKind.RoundedRectangle, new Vector2(Level.CELL_WIDTH - 0.1f), PXPalette.GemActive, 0.16f, PXSortingLayers.Effects);
        FitCamera(draft);
    }

    /// <summary>Takes the board, the cursor and the marks away.</summary>
    public void Clear()
    {
        ClearMarks();
        level?.Clear();
        level = null;
        cursor?.Destroy();
        cursor = null;
        shown = null;
    }

    public void SetCursor(TileCoordinates at, bool visible)
    {
        if (cursor != null && shown != null)
        {
            cursor.LocalPosition = WorldOf(shown, at);
            cursor.SetActive(visible);
        }
    }

    /// <summary>Rings the given tiles in the warning colour.</summary>
    public void Mark(IEnumerable<TileCoordinates> tiles)
    {
        ClearMarks();
        if (shown == null)
        {
            return;
        }

        foreach (TileCoordinates at in tiles)
        {
            SceneObject mark = EngineContext.Current.Scene.CreateObject("EditorMark");
            mark.LocalPosition = WorldOf(shown, at);
            Outline(mark, "Ring", ShapeKind.Circle, new Vector2(Level.CELL_WIDTH * 0.9f), PXPalette.Warning, 0.22f, PXSortingLayers.Effects);
            marks.Add(mark);
            marked.Add(at);
        }
    }

    public void ClearMarks()
    {
        foreach (SceneObject mark in marks)
        {
            mark.Destroy();
        }

        marks.Clear();
        marked.Clear();
    }

    /// <summary>The tile under a point of the screen; false off the board.</summary>
    public bool TryTileAt(Vector2 screen, out TileCoordinates at)
    {
        at = default;
        Camera? camera = Camera.Main;
        if (shown == null || camera == null)
        {
            return false;
        }

        Vector3 world = camera.ScreenToWorld(screen, EngineContext.Current.Screen.GameViewport);
        int x = (int)MathF.Floor(world.X / Level.CELL_WIDTH + shown.Width / 2f);
        int y = (int)MathF.Floor(shown.Height / 2f - world.Y / Level.CELL_HEIGHT);
        at = new TileCoordinates(x, y);
        return shown.Contains(x, y);
    }

    /// <summary>Where a tile's centre lies in the world: the board is centred on the origin, row 0 on top.</summary>
    private static Vector3 WorldOf(LevelDraft draft, TileCoordinates at) =>
        new((at.x - (draft.Width - 1) / 2f) * Level.CELL_WIDTH, ((draft.Height - 1) / 2f - at.y) * Level.CELL_HEIGHT, 0f);

    // The band is centred on the canvas, so the camera looks at the board's centre.
    private static void FitCamera(LevelDraft draft)
    {
        Camera? camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        float unitsPerReference = MathF.Max(draft.Width * Level.CELL_WIDTH / BoardArea.X, draft.Height * Level.CELL_HEIGHT / BoardArea.Y);
        camera.OrthographicSize = Canvas.ReferenceHeight / 2f * unitsPerReference;
        Vector3 eye = camera.SceneObject.LocalPosition;
        camera.SceneObject.LocalPosition = new Vector3(0f, 0f, eye.Z);
    }
}
