using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// One square of a board. Its class decides whether it can be walked on, in which directions it may
/// be left and what standing on it does. A tile knows its four neighbours and keeps a record of the
/// entities standing on it; the entities add and remove themselves. Its world position is where the
/// board puts it. It has no look of its own: a <see cref="TileView"/> shows it in the scene, made from
/// the template at <see cref="AssetPath"/>, and follows its changes through the tile's events.
/// </summary>
public abstract class Tile : IEquatable<Tile>
{
    private static readonly IReadOnlyList<TileEffect> NoEffects = Array.Empty<TileEffect>();

    private readonly EntityList occupants = new(isRegistry: false);

    // Slots in the order north, east, south, west; the map answers "in which direction is that tile".
    private readonly Tile?[] neighbours = new Tile?[4];
    private readonly BiDictionary<Direction, Tile> neighbourMap = new();
    private Vector3 worldPosition;

    protected Tile(TileFactoryArgs args)
    {
        Coordinates = args.Coordinates;
        WorldDimensions = args.WorldSize;
        Orientation = args.Orientation;
        worldPosition = args.WorldPosition;
    }

    /// <summary>The tile has been moved in the world.</summary>
    public event Action? OnWorldPositionChanged;

    /// <summary>The tile has been taken off the board for good.</summary>
    public event Action? OnDestroyed;

    public TileCoordinates Coordinates { get; }

    /// <summary>The tile's extent in world units, (3.2, 3.2, 0) on every board.</summary>
    public Vector3 WorldDimensions { get; }

    /// <summary>How the board the tile was built for lies in the world.</summary>
    public PlanarOrientation Orientation { get; }

    /// <summary>True once <see cref="Destroy"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The directions in which an entity standing here may leave; <see cref="Direction.NONE"/> stands for staying.</summary>
    public virtual IReadOnlyList<Direction> ValidExitDirections => Direction.all;

    public virtual IReadOnlyList<TileEffect> TileEffects => NoEffects;

    public abstract string Name { get; }

    public abstract bool IsWalkable { get; }

    /// <summary>The resource path of the tile's visual template.</summary>
    public abstract string AssetPath { get; }

    /// <summary>The tile's centre in the world; a destroyed tile reads as the origin and ignores writes.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            if (IsDestroyed)
            {
                Log.Warning("trying to get WorldPosition of a destroyed Tile");
                return Vector3.Zero;
            }

            return worldPosition;
        }
        set
        {
            if (IsDestroyed)
            {
                Log.Warning("trying to set WorldPosition of a destroyed Tile");
                return;
            }

            worldPosition = value;
            OnWorldPositionChanged?.Invoke();
        }
    }

    public Tile? NeighbourN
    {
        get => neighbours[0];
        set => SetNeighbour(0, Direction.NORTH, value);
    }

    public Tile? NeighbourE
    {
        get => neighbours[1];
        set => SetNeighbour(1, Direction.EAST, value);
    }

    public Tile? NeighbourS
    {
        get => neighbours[2];
        set => SetNeighbour(2, Direction.SOUTH, value);
    }

    public Tile? NeighbourW
    {
        get => neighbours[3];
        set => SetNeighbour(3, Direction.WEST, value);
    }

    /// <summary>The neighbours that exist, in the order north, east, south, west.</summary>
    public IReadOnlyList<Tile> Neighbours
    {
        get
        {
            var existing = new List<Tile>(neighbours.Length);
            foreach (Tile? neighbour in neighbours)
            {
                if (neighbour != null)
                {
                    existing.Add(neighbour);
                }
            }

            return existing;
        }
    }

    public bool IsOccupied => occupants.Count > 0;

    /// <summary>A copy of the entities standing here, in the order they arrived.</summary>
    public IReadOnlyList<Entity> Occupants => occupants.ToArray();

    /// <summary>This tile for <see cref="Direction.NONE"/>; otherwise the neighbour that way, or null at the board's edge.</summary>
    public Tile? GetNeighbour(Direction direction) => direction == Direction.NONE ? this : neighbourMap.TryGetValue(direction, out Tile? tile) ? tile : null;

    /// <summary>The world position one tile away in a direction, whether or not a tile lies there.</summary>
    public Vector3 GetNeighbourPosition(Direction direction)
    {
        Vector2 step = direction.NormalizedVector * new Vector2(WorldDimensions.X, WorldDimensions.Y);
        return WorldPosition + new Vector3(step, 0f);
    }

    /// <summary>The direction under which <paramref name="other"/> is a neighbour; <see cref="Direction.NONE"/> when it is none.</summary>
    public Direction GetDirectionTo(Tile? other) =>
        other != null && neighbourMap.TryGetKey(other, out Direction? direction) ? direction : Direction.NONE;

    public List<T> GetOccupants<T>() where T : Entity
    {
        var matching = new List<T>();
        occupants.CollectOfType(matching);
        return matching;
    }

    public bool IsOccupiedBy<T>() where T : Entity => occupants.Exists(static occupant => occupant is T);

    public bool IsOccupiedBy(EntityAttributes attributes) => occupants.Exists(occupant => occupant.Attributes == attributes);

    /// <summary>Records an entity as standing here; the same entity may be recorded twice.</summary>
    public void RegisterEntity(Entity entity) => occupants.Add(entity);

    public void UnregisterEntity(Entity entity) => occupants.Remove(entity);

    public void ClearEntities() => occupants.Clear();

    /// <summary>Takes the tile off the board for good; its view goes with it.</summary>
    public virtual void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        OnDestroyed?.Invoke();
    }

    /// <summary>Returns the tile to the state it was built in, for a new round.</summary>
    public virtual void ResetState()
    {
    }

    /// <summary>Tiles are the same square when their coordinates are equal, whatever their class.</summary>
    public bool Equals(Tile? other) => other is not null && Coordinates == other.Coordinates;

    public override bool Equals(object? obj) => obj is Tile other && other.GetType() == GetType() && Equals(other);

    public override int GetHashCode() => Coordinates.GetHashCode();

    /// <summary>The long description for logs; the tile holds no scene object, so that slot reads "null".</summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[Tile: gameObject=null, WorldPosition={0}, IsOccupied={1}, Name={2}, IsWalkable={3}]",
        WorldPosition,
        IsOccupied,
        Name,
        IsWalkable);

    /// <summary>"(x|y):name(O:occupants)" with the world position rounded to whole units, for compact logs.</summary>
    public string ToShortString()
    {
        Vector3 position = WorldPosition;
        return string.Format(CultureInfo.InvariantCulture, "({0}|{1}):{2}(O:{3})", (int)Math.Round(position.X), (int)Math.Round(position.Y), Name, occupants.Count);
    }

    private void SetNeighbour(int slot, Direction direction, Tile? tile)
    {
        neighbours[slot] = tile;
        if (tile == null)
        {
            neighbourMap.Remove(direction);
        }
        else
        {
            neighbourMap[direction] = tile;
        }
    }
}
