using System.Globalization;

namespace Kestrix.Pallix.UI;

/// <summary>
/// How a player's best points on a level read on every screen: the number, or "-" while there are
/// no points yet (never scored, or a best of 0).
/// </summary>
public static class BestPointsText
{
    public const string NO_POINTS = "-";

    public static string Of(int points) => points > 0 ? points.ToString(CultureInfo.InvariantCulture) : NO_POINTS;
}
