using Torvane.Platform;

namespace Pallix.Tests.Tweening;

/// <summary>A coloured component for colour and fade tweens.</summary>
internal sealed class Swatch : Component, IHasColor, IHasAlpha
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
