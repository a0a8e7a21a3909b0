namespace Kestrix.Pallix;

/// <summary>Where the player block appears and where every shadow copy sets out from.</summary>
public sealed class StartTile : Tile
{
    /// <summary>The animator trigger of the spawn animation.</summary>
    public const string SPAWN_TRIGGER = "Spawn_Eye";

    public StartTile(TileFactoryArgs args)
        : base(args)
    {
    }

    /// <summary>Something is appearing on the tile; its view plays the spawn animation.</summary>
    public event Action? OnSpawnAnimation;

    public override string Name => "Start";

    public override bool IsWalkable => true;

    public override string AssetPath => TilePrefabs.START;

    /// <summary>Plays the tile's spawn animation, when something appears on it.</summary>
    public void PlaySpawnAnimation() => OnSpawnAnimation?.Invoke();
}
