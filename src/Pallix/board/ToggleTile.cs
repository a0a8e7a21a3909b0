namespace Kestrix.Pallix;

/// <summary>
/// A tile that is either raised (a block nothing walks onto) or lowered (walkable ground). All
/// toggle tiles of a board flip together each time a target is reached; a board reset puts each
/// back into the state it was built in.
/// </summary>
public sealed class ToggleTile : Tile
{
    private readonly bool initialIsRaised;
    private bool isRaised;

    public ToggleTile(TileFactoryArgs args, bool isRaised)
        : base(args)
    {
        initialIsRaised = isRaised;
        this.isRaised = isRaised;
    }

    /// <summary>The tile has been raised or lowered, or set again to the state it is in.</summary>
    public event Action? OnRaisedChanged;

    public bool IsRaised => isRaised;

    public bool InitialIsRaised => initialIsRaised;

    public override string Name => "Toggle";

    public override bool IsWalkable => !isRaised;

    public override string AssetPath => TilePrefabs.TOGGLE;

    public void Toggle() => SetRaised(!isRaised);

    public override void ResetState() => SetRaised(initialIsRaised);

    private void SetRaised(bool raised)
    {
        isRaised = raised;
        OnRaisedChanged?.Invoke();
    }
}
