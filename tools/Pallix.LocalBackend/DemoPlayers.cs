using System.Collections.Generic;

namespace Pallix.LocalBackend;

/// <summary>A dozen made-up players with scores on the given levels, so the lists look lived in.</summary>
public static class DemoPlayers
{
    private static readonly string[] Names =
        ["Mira", "Tobias_K", "shadowfox", "Lena77", "Quill", "Noor", "Bastian", "Ada_L", "Jun", "Pixelmoth", "Ravi", "Elif"];

    private static readonly string[] Periods = ["today", "thismonth", "alltime"];

    public static void AddTo(PlayerStore store, IReadOnlyList<string> levelIdentifiers)
    {
        if (levelIdentifiers.Count == 0)
        {
            return;
        }

        for (int i = 0; i < Names.Length; i++)
        {
            var statistics = new List<(string, int)>();
            foreach (string level in levelIdentifiers)
            {
                foreach (string period in Periods)
                {
                    // Fewer players today than this month, fewer this month than ever.
                    int shown = period == "today" ? 5 : period == "thismonth" ? 9 : Names.Length;
                    if (i < shown)
                    {
                        statistics.Add(("highscore_" + level + "_" + period, 180 - i * 13 - (period == "alltime" ? 0 : 20)));
                    }
                }
            }

            store.AddDemoPlayer(Names[i], statistics);
        }
    }
}
