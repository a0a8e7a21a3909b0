namespace Torvane.Platform;

/// <summary>Something drawn in a colour that can be changed (and tweened).</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
