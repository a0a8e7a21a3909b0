using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Submits the round just played to the leaderboards, as its replay (the service enters the score
/// the replay reproduces): when the round's replay is ready at its end, and again when the player
/// gives a name, so a name typed after a first round files that round. It files the round under the
/// level that was played, and only for a level offered by the level selection and eligible for the
/// leaderboards; a score of 0 is not sent, nor a round that left no replay (one played back).
/// </summary>
public sealed class SubmitScoreOnEndRoundSystem : ISystem, IDependencySystem
{
    private LevelControlSystem levelControlSystem = null!;
    private PXScoreSystem scoreSystem = null!;
    private LeaderboardSystem leaderboardSystem = null!;
    private LevelSelectionSystem levelSelectionSystem = null!;
    private ReplayRecorderSystem replayRecorderSystem = null!;

    public void SetSystemDependencies()
    {
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        leaderboardSystem = Main.GetSystem<LeaderboardSystem>();
        levelSelectionSystem = Main.GetSystem<LevelSelectionSystem>();
        replayRecorderSystem = Main.GetSystem<ReplayRecorderSystem>();
        replayRecorderSystem.OnReplayRecorded += _ => SubmitCurrentRound();
        Main.GetSystem<UserManagementSystem>().OnUsernameUpdated += name =>
        {
            if (!string.IsNullOrEmpty(name))
            {
                SubmitCurrentRound();
            }
        };
    }

    private void SubmitCurrentRound()
    {
        Level? level = levelControlSystem.CurrentLevel;
        if (level?.Identifier is not { } levelIdentifier || scoreSystem.CurrentData is not { } round
            || replayRecorderSystem.LastReplay is not { } replay || replay.Level.Identifier != levelIdentifier)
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
        leaderboardSystem.Submit(levelIdentifier, replay);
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
