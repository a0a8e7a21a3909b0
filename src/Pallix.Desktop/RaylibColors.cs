using RlColor = Raylib_cs.Color;

namespace Pallix.Desktop;

/// <summary>Turns the engine's colours (floats 0..1) into Raylib's (bytes 0..255).</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(Torvane.Platform.Color color) =>
        new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
