namespace Kestrix.Pallix.Gameplay;

/// <summary>The share of the shadows that rewards pay out by.</summary>
public static class ShadowShare
{
    /// <summary>One for every <paramref name="shadowsPerUnit"/> shadows, a started group counting whole: ceil(count ÷ per unit).</summary>
    public static int PerShadows(int shadowCount, int shadowsPerUnit) => (int)Math.Ceiling(shadowCount / (double)shadowsPerUnit);
}
