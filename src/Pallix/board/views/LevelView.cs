using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A board in the scene: a root node named after the level with the view of every tile under it,
/// and the board's resets as the player sees them, plain or animated tile by tile. The board's rules
/// stay with its <see cref="Level"/>; this view resets and clears the level along with its looks.
/// </summary>
public sealed class LevelView
{
    private readonly TileView[,] views;
    private SceneObject? root;
    private Sequence? resetAnimation;

    /// <summary>Shows the level: its root, then each tile's view row by row, as the tiles were built.</summary>
    public LevelView(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        root = EngineContext.Current.Scene.CreateObject("Root_" + level.Name);
        views = new TileView[level.Width, level.Height];
        for (int y = 0; y < level.Height; y++)
        {
            for (int x = 0; x < level.Width; x++)
            {
                Tile tile = level[x, y];
                TileView view = TileViewFactory.Create(tile);
                view.SceneObject.SetParent(root);
                view.SceneObject.WorldPosition = tile.WorldPosition;
                views[x, y] = view;
            }
        }
    }

    public Level Level { get; }

    /// <summary>The scene node all tile objects hang under; gone once the board is cleared.</summary>
    public SceneObject? Root => root;

    /// <summary>The gap between two tiles' starts in the animated reset of a board of that many tiles.</summary>
    public static double ResetStagger(int tileCount) => Math.Min(PXMotion.TILE_RESET_STAGGER_SPAN_SECONDS / tileCount, PXMotion.TILE_RESET_MAX_STAGGER_SECONDS);

    /// <summary>The view of one of the board's tiles; a tile of another board has none here.</summary>
    public TileView ViewOf(Tile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        TileCoordinates at = tile.Coordinates;
        bool onBoard = at.x >= 0 && at.x < views.GetLength(0) && at.y >= 0 && at.y < views.GetLength(1);
        if (!onBoard || !ReferenceEquals(views[at.x, at.y].Tile, tile))
        {
            throw new ArgumentException("The tile " + tile.Name + " at " + at + " is not a tile of the board " + Level.Name + ".", nameof(tile));
        }

        return views[at.x, at.y];
    }

    /// <summary>Resets the board at once (<see cref="Level.Reset"/>), stopping an animated reset and making every tile whole again.</summary>
    public void Reset()
    {
        KillCurrentAnimation();
        Level.Reset();
        foreach (TileView view in views)
        {
            view.SceneObject.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Resets the board tile by tile in the next of the six orders: each tile folds away (or, for
    /// <see cref="ResetAnimationType.HALF"/>, all vanish at once), the entities on it are handed to
    /// <paramref name="destroyEntity"/>, the tile returns to its built state and grows back. The starts
    /// are staggered along the order; <paramref name="onComplete"/> runs when the last tile is back.
    /// The whole animation plays <paramref name="speed"/> times as fast.
    /// </summary>
    public void ResetAnimated(ResetAnimationType animationType, Action<Entity> destroyEntity, Action<Level>? onComplete, double speed = 1.0)
    {
        KillCurrentAnimation();
        IReadOnlyList<Tile> tiles = Level.Tiles;
        double stagger = ResetStagger(tiles.Count);
        IReadOnlyList<Tile> order = LevelResetSorters.Current.TakeNext().Sort(Level, tiles);
        Sequence animation = EngineContext.Current.Tweens.CreateSequence(root);
        animation.TimeScale = speed;
        for (int i = 0; i < order.Count; i++)
        {
            AddTileReset(animation, order[i], i * stagger, animationType, destroyEntity);
        }

        animation.OnComplete(() =>
        {
            resetAnimation = null;
            onComplete?.Invoke(Level);
        });
        resetAnimation = animation;
    }

    /// <summary>Stops the animated reset in progress where it stands, running nothing more of it.</summary>
    public void KillCurrentAnimation()
    {
        resetAnimation?.Kill();
        resetAnimation = null;
    }

    /// <summary>Stops an animated reset, clears the level (each tile's view goes with its tile) and destroys the root.</summary>
    public void Clear()
    {
        KillCurrentAnimation();
        Level.Clear();
        root?.Destroy();
        root = null;
    }

    private void AddTileReset(Sequence animation, Tile tile, double start, ResetAnimationType animationType, Action<Entity> destroyEntity)
    {
        SceneObject tileObject = ViewOf(tile).SceneObject;
        foreach (Entity entity in tile.Occupants)
        {
            animation.Insert(start, entity.SceneObject.ScaleXTo(0f, PXMotion.TILE_RESET_SECONDS, PXMotion.TILE_RESET_EASE));
        }

        double regrow = start;
        if (animationType == ResetAnimationType.FULL)
        {
            animation.Insert(start, tileObject.ScaleXTo(0f, PXMotion.TILE_RESET_SECONDS, PXMotion.TILE_RESET_EASE));
            regrow += PXMotion.TILE_RESET_SECONDS;
        }
        else
        {
            tileObject.LocalScale = tileObject.LocalScale with { X = 0f };
        }

        animation.InsertCallback(regrow, () =>
        {
            foreach (Entity entity in tile.Occupants)
            {
                destroyEntity(entity);
            }

            tile.ResetState();
        });
        animation.Insert(regrow, tileObject.ScaleXTo(1f, PXMotion.TILE_RESET_SECONDS, PXMotion.TILE_RESET_EASE));
        animation.InsertCallback(regrow + PXMotion.TILE_RESET_SECONDS, tile.ClearEntities);
    }
}
