namespace Torvane.Platform;

/// <summary>
/// The two ends of an owner's live tweens, chained through the tweens themselves in the order they
/// were made. A scene object keeps its own; the runner keeps those of other owners.
/// </summary>
internal struct TweenChain
{
    public Tween? First;
    public Tween? Last;
}
