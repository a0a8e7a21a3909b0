using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Gameplay;
using Pallix.Tests.Harness;

namespace Pallix.Tests.Online;

/// <summary>What the online tests do over and over: a data directory past the tutorial, and a round played to a score.</summary>
public static class OnlineGame
{
    public const string FIRST_LEVEL = "first_steps";

    /// <summary>A fresh data directory whose game opens on the level selection, with a stored name when given.</summary>
    public static string DataDirectory(string? name = null)
    {
        string directory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(directory, "TutorialData_2.0.0.pxl"), "true");
        if (name != null)
        {
            File.WriteAllText(Path.Combine(directory, "Username_1.0.0.pxl"), "\"" + name + "\"");
        }

        return directory;
    }

    /// <summary>Plays a round on the first level of the selection that ends with the given score.</summary>
    public static void PlayRound(GameHarness game, int score)
    {
        var selection = game.Get<LevelSelectionSystem>();
        LevelData first = ((LevelSelectionLevel)selection.Items[0]).Level;
        TestRound round = TestRound.Start(game, first);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS + 0.1);
        game.Get<PXScoreSystem>().AddScore(score);
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
    }
}
