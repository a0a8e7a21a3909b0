namespace Torvane.Platform;

/// <summary>Something with an opacity in 0..1 that can be changed (and tweened).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
