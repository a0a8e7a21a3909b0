using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Submits the score of the round just played to the leaderboards: at every round end, and again
/// when the player gives a name, so a name typed after a first round files that round's score. It
/// files the score under the level that was played, and only for a level offered by the level
/// selection and eligible for the leaderboards; a score of 0 is not sent.
/// </summary>
public sealed class SubmitScoreOnEndRoundSystem : ISystem, IDependencySystem
{
    private LevelControlSystem levelControlSystem = null!;
    private PXScoreSystem scoreSystem = null!;
    private LeaderboardSystem leaderboardSystem = null!;
    private LevelSelectionSystem levelSelectionSystem = null!;

    public void SetSystemDependencies()
    {
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        leaderboardSystem = Main.GetSystem<LeaderboardSystem>();
        levelSelectionSystem = Main.GetSystem<LevelSelectionSystem>();
        Main.GetSystem<PXGameplayControlSystem>().OnRoundEnded += _ => SubmitCurrentRound();
        Main.GetSystem<UserManagementSystem>().OnUsernameUpdated += name =>
        {
            if (!string.IsNullOrEmpty(name))
            {
                SubmitCurrentRound();
            }
        };
    }

    public void Initialize() { }

    public void Reset() { }

    private void SubmitCurrentRound()
    {
        Level? level = levelControlSystem.CurrentLevel;
        if (level?.Identifier is not { } levelIdentifier || scoreSystem.CurrentData is not { } round)
        {
            return;
        }

        if (round.Score == 0 || !level.IsEligibleForLeaderboard)
        {
            return;
        }

        if (!IsOffered(levelIdentifier))
        {
            Log.Info("SubmitCurrentRound@SubmitScoreOnEndRoundSystem: the level is not offered by the level selection, nothing is sent, level=" + levelIdentifier);
            return;
        }

        Log.Info("SubmitCurrentRound@SubmitScoreOnEndRoundSystem: level=" + levelIdentifier + ", score=" + round.Score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        leaderboardSystem.Submit(levelIdentifier, round.Score);
    }

    private bool IsOffered(string levelIdentifier)
    {
        foreach (LevelSelectionItem item in levelSelectionSystem.Items)
        {
            if (item is LevelSelectionLevel { Level.Identifier: var offered } && offered == levelIdentifier)
            {
                return true;
            }
        }

        return false;
    }
}
