using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>A start tile in the scene: its animator plays the spawn animation whenever the tile asks for it.</summary>
public sealed class StartTileView : TileView
{
    private readonly StartTile start;

    public StartTileView(StartTile start)
        : base(start)
    {
        this.start = start;
        start.OnSpawnAnimation += PlaySpawnAnimation;
    }

    protected override void Unbind() => start.OnSpawnAnimation -= PlaySpawnAnimation;

    private void PlaySpawnAnimation() => SceneObject.GetComponentInChildren<Animator>()?.SetTrigger(StartTile.SPAWN_TRIGGER);
}
