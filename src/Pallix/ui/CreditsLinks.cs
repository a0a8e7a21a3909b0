/*
 * Pairs the name of each credits button with its label's term and one destination, which
 * CreditLink.Open follows.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Kestrix.Pallix.UI;

/// <summary>The links of the credits screen, in reading order.</summary>
public static class CreditsLinks
{
    /// <summary>The game's profile on the social network.</summary>
    public const string SOCIAL_USERNAME = "pallixgame";

    public static readonly Vector2 ButtonSize = new(440f, 110f);

    /// <summary>
    /// Each entry fills either the address or the username and leaves the other null.
    /// CreditLink.Open checks the username first, so an entry with both would never open its
    /// address.
    /// </summary>
    public static readonly IReadOnlyList<CreditLink> All = new[]
    {
        new CreditLink(PXPartNames.BTN_LINK_RAYLIB, "LINK_RAYLIB", "https://www.raylib.com/", null),
        new CreditLink(PXPartNames.BTN_LINK_RAYLIB_CS, "LINK_RAYLIB_CS", "https://github.com/ChrisDill/Raylib-cs", null),
        new CreditLink(PXPartNames.BTN_LINK_R3, "LINK_R3", "https://github.com/Cysharp/R3", null),
        new CreditLink(PXPartNames.BTN_LINK_FONT_LICENCE, "LINK_FONT_LICENCE", "https://dejavu-fonts.github.io/License.html", null),
        new CreditLink(PXPartNames.BTN_LINK_PROFILE, "LINK_PROFILE", null, SOCIAL_USERNAME),
    };
}
