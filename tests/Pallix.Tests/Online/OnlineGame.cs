using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Harness;
using Xunit;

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

    /// <summary>A session on the backend that plays one round to the score and waits until the service holds it; the player's identifier.</summary>
    public static string PlaySession(Backend backend, string dataDirectory, int score)
    {
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = dataDirectory });
        int before = backend.Store.Updates.Count;
        PlayRound(game, score);
        Assert.True(game.AdvanceUntil(() => backend.Store.Updates.Count == before + 3));
        return game.Get<UserManagementSystem>().UserId;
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
