namespace Torvane.Platform;

/// <summary>Clips everything below its object to its rect transform's box (scroll views).</summary>
public sealed class RectMask : Component
{
}
