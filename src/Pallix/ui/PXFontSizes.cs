namespace Kestrix.Pallix.UI;

/// <summary>The four text sizes of the game, in reference units.</summary>
public static class PXFontSizes
{
    public const float Small = 36f;
    public const float Body = 48f;
    public const float Heading = 72f;
    public const float Title = 120f;
}
