using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The board being edited, drawn with the board's own tiles (made by the game's tile factory, shown
/// by their views, placed as the game places a board), with the keyboard's cursor and marks on the tiles a check found at
/// fault. An edit replaces only the tiles it changed, so painting stays smooth on the largest board;
/// a new size builds the board anew. The camera is fitted so the board fills the editor's middle band.
/// </summary>
public sealed class EditorBoardView
{
    /// <summary>The band of the canvas the board may fill: as wide as the safe area, this tall, centred.</summary>
    public static readonly Vector2 BoardArea = new(PXMetrics.CONTENT_WIDTH, 760f);

    private static readonly Vector3 TileSize = new(Level.CELL_WIDTH, Level.CELL_HEIGHT, 0f);

    private readonly List<SceneObject> marks = new();
    private readonly List<TileCoordinates> marked = new();
    private readonly TileFactory factory = new();
    private Tile?[,] tiles = new Tile?[0, 0];
    private SceneObject? cursor;
    private SceneObject? hover;
    private LevelDraft? shown;

    public bool IsShown => shown != null;

    /// <summary>The tiles ringed by the last check.</summary>
    public IReadOnlyList<TileCoordinates> Marked => marked;

    /// <summary>Shows the draft: the tiles that differ from the board shown are replaced, the marks dropped.</summary>
    public void Show(LevelDraft draft)
    {
        if (ReferenceEquals(draft, shown))
        {
            return;
        }

        ClearMarks();
        if (shown == null)
        {
            cursor = EngineContext.Current.Scene.CreateObject("EditorCursor");
            Outline(cursor, "Frame", ShapeKind.RoundedRectangle, new Vector2(Level.CELL_WIDTH - 0.1f), PXPalette.TargetActive, 0.16f, PXSortingLayers.EFFECTS);
            hover = EngineContext.Current.Scene.CreateObject("EditorHover");
            Outline(hover, "Frame", ShapeKind.RoundedRectangle, new Vector2(Level.CELL_WIDTH - 0.3f), PXPalette.Text.WithAlpha(0.45f), 0.1f, PXSortingLayers.EFFECTS);
            hover.SetActive(false);
        }

        if (tiles.GetLength(0) != draft.Width || tiles.GetLength(1) != draft.Height)
        {
            Resize(draft);
        }

        for (int x = 0; x < draft.Width; x++)
        {
            for (int y = 0; y < draft.Height; y++)
            {
                if (tiles[x, y] == null || shown![x, y] != draft[x, y])
                {
                    tiles[x, y]?.Destroy();
                    var at = new TileCoordinates(x, y);
                    Tile tile = factory.Create(draft[x, y], at, WorldOf(draft, at), TileSize, PlanarOrientation.YX);

                    // The view follows its tile from here on: moved with it, destroyed with it.
                    TileViewFactory.Create(tile);
                    tiles[x, y] = tile;
                }
            }
        }

        shown = draft;
    }

    // A new size keeps the tiles that still fit, moved to stay centred, and drops the rest.
    private void Resize(LevelDraft draft)
    {
        var resized = new Tile?[draft.Width, draft.Height];
        for (int x = 0; x < tiles.GetLength(0); x++)
        {
            for (int y = 0; y < tiles.GetLength(1); y++)
            {
                if (draft.Contains(x, y) && tiles[x, y] is Tile kept)
                {
                    kept.WorldPosition = WorldOf(draft, new TileCoordinates(x, y));
                    resized[x, y] = kept;
                }
                else
                {
                    tiles[x, y]?.Destroy();
                }
            }
        }

        tiles = resized;
        FitCamera(draft);
    }

    /// <summary>Takes the board, the cursor and the marks away.</summary>
    public void Clear()
    {
        ClearMarks();
        foreach (Tile? tile in tiles)
        {
            tile?.Destroy();
        }

        tiles = new Tile?[0, 0];
        cursor?.Destroy();
        cursor = null;
        hover?.Destroy();
        hover = null;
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

    /// <summary>Outlines the tile under the mouse, so it is plain where a click paints; none hides it.</summary>
    public void SetHover(TileCoordinates? at)
    {
        if (hover != null && shown != null)
        {
            hover.SetActive(at != null);
            if (at is TileCoordinates tile)
            {
                hover.LocalPosition = WorldOf(shown, tile);
            }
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
            Outline(mark, "Ring", ShapeKind.Circle, new Vector2(Level.CELL_WIDTH * 0.9f), PXPalette.Warning, 0.22f, PXSortingLayers.EFFECTS);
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
        camera.OrthographicSize = Canvas.REFERENCE_HEIGHT / 2f * unitsPerReference;
        Vector3 eye = camera.SceneObject.LocalPosition;
        camera.SceneObject.LocalPosition = new Vector3(0f, 0f, eye.Z);
    }
}
