using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A tile in the scene: an object made from the template at the tile's <see cref="Tile.AssetPath"/>,
/// named after the tile, placed and turned as the tile lies. It follows the tile when the tile is
/// moved and goes when the tile is destroyed. The kinds that change their look while they are played
/// have views of their own, made by <see cref="TileViewFactory"/>.
/// </summary>
public class TileView
{
    public TileView(Tile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        Tile = tile;
        SceneObject = ResourceManager.Self.Get<Template>(tile.AssetPath).Instantiate();
        SceneObject.Name = tile.Name;
        SceneObject.WorldPosition = tile.WorldPosition;
        SceneObject.LocalRotation = tile.Orientation.EulerAngles.Z;
        tile.OnWorldPositionChanged += HandleOnWorldPositionChanged;
        tile.OnDestroyed += HandleOnDestroyed;
    }

    public Tile Tile { get; }

    public SceneObject SceneObject { get; }

    /// <summary>Stops listening to the tile; the scene object is destroyed right after.</summary>
    protected virtual void Unbind()
    {
    }

    /// <summary>The template lacks a part this view drives.</summary>
    protected InvalidOperationException MissingPart(string part) => new("The template " + Tile.AssetPath + " has no " + part + ".");

    private void HandleOnWorldPositionChanged() => SceneObject.WorldPosition = Tile.WorldPosition;

    private void HandleOnDestroyed()
    {
        Tile.OnWorldPositionChanged -= HandleOnWorldPositionChanged;
        Tile.OnDestroyed -= HandleOnDestroyed;
        Unbind();
        SceneObject.Destroy();
    }
}
