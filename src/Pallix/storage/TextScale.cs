using System.Collections.Generic;

namespace Kestrix.Pallix.Settings;

/// <summary>The sizes the game's texts can be shown at, in percent of their designed size.</summary>
public static class TextScale
{
    public const int DEFAULT = 100;

    public static readonly IReadOnlyList<int> Percents = new[] { 100, 125, 150 };

    /// <summary>A stored size the game offers, or the designed size in place of any other number.</summary>
    public static int Normalize(int percent)
    {
        foreach (int offered in Percents)
        {
            if (offered == percent)
            {
                return percent;
            }
        }

        return DEFAULT;
    }

    /// <summary>The size after this one, from the largest back to the designed size.</summary>
    public static int Next(int percent)
    {
        int index = -1;
        for (int i = 0; i < Percents.Count; i++)
        {
            if (Percents[i] == Normalize(percent))
            {
                index = i;
            }
        }

        return Percents[(index + 1) % Percents.Count];
    }
}
