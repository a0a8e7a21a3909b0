using System.Globalization;

namespace Torvane.Platform;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        string digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length != 6 && digits.Length != 8)
        {
            throw new FormatException("A colour is written #RRGGBB or #RRGGBBAA, not \"" + hex + "\".");
        }

        float Channel(int index) => int.Parse(digits.AsSpan(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1f);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    /// <summary>Mixes towards white by the given amount (0 keeps the colour).</summary>
    public Color Lighten(float amount) => Lerp(this, White with { A = A }, amount);

    /// <summary>Mixes towards black by the given amount (0 keeps the colour).</summary>
    public Color Darken(float amount) => Lerp(this, Black with { A = A }, amount);
}
