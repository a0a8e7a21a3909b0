namespace Kestrix.Pallix.UI;

/// <summary>The four text sizes of the game, in reference units.</summary>
public static class PXFontSizes
{
    public const float SMALL = 36f;
    public const float BODY = 48f;
    public const float HEADING = 72f;
    public const float TITLE = 120f;
}
