namespace Kestrix.Pallix;

/// <summary>A toggle tile in the scene: its <see cref="ToggleTileBehaviour"/> shows it raised or lowered, as the tile is.</summary>
public sealed class ToggleTileView : TileView
{
    private readonly ToggleTile toggle;
    private readonly ToggleTileBehaviour behaviour;

    public ToggleTileView(ToggleTile toggle)
        : base(toggle)
    {
        this.toggle = toggle;
        behaviour = SceneObject.GetComponentInChildren<ToggleTileBehaviour>() ?? throw MissingPart(nameof(ToggleTileBehaviour));
        Show();
        toggle.OnRaisedChanged += Show;
    }

    protected override void Unbind() => toggle.OnRaisedChanged -= Show;

    private void Show() => behaviour.Show(toggle.IsRaised);
}
