using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Brings the bests the device kept while offline to the leaderboards: once per run, as soon as the
/// player is logged in and named, it asks the service for the player's all-time values of the levels
/// the selection offers and submits the kept replay of every device best that is higher, or that the
/// service lacks (the service enters a score only with the replay that reproduces it, so a best kept
/// without a replay stays on the device). Only levels of the selection that are eligible for the
/// leaderboards take part, so the player's own levels stay on the device. A failed query is logged;
/// the next start tries again.
/// </summary>
public sealed class SubmitOfflineBestsOnLoginSystem : ISystem, IDependencySystem
{
    private PlayFabSystem playFabSystem = null!;
    private UserManagementSystem userManagementSystem = null!;
    private LevelSelectionSystem levelSelectionSystem = null!;
    private ReplayStoreSystem replayStoreSystem = null!;
    private LeaderboardSystem leaderboardSystem = null!;
    private bool done;

    public void SetSystemDependencies()
    {
        playFabSystem = Main.GetSystem<PlayFabSystem>();
        userManagementSystem = Main.GetSystem<UserManagementSystem>();
        levelSelectionSystem = Main.GetSystem<LevelSelectionSystem>();
        replayStoreSystem = Main.GetSystem<ReplayStoreSystem>();
        leaderboardSystem = Main.GetSystem<LeaderboardSystem>();
        userManagementSystem.OnUserIDRetrieved += _ => SubmitUnsentBests();
        userManagementSystem.OnUsernameUpdated += _ => SubmitUnsentBests();
    }

    private void SubmitUnsentBests()
    {
        if (done || !playFabSystem.IsClientLoggedIn || string.IsNullOrEmpty(userManagementSystem.Username))
        {
            return;
        }

        done = true;
        Dictionary<string, ReplayDocument> bests = DeviceBests();
        if (bests.Count == 0)
        {
            return;
        }

        playFabSystem.GetPlayerStatistics(
            bests.Keys.Select(level => PlayFabSystem.GetleaderboardName(level, LeaderboardTimeSpan.ALL_TIME)).ToList(),
            onServer =>
            {
                foreach ((string level, ReplayDocument best) in bests)
                {
                    int? kept = onServer.Find(s => s.StatisticName == PlayFabSystem.GetleaderboardName(level, LeaderboardTimeSpan.ALL_TIME))?.Value;
                    if (kept == null || best.Result.Score > kept.Value)
                    {
                        Log.Info("SubmitUnsentBests@SubmitOfflineBestsOnLoginSystem: level=" + level + ", best=" + best.Result.Score.ToString(CultureInfo.InvariantCulture)
                            + ", server=" + (kept?.ToString(CultureInfo.InvariantCulture) ?? "none"));
                        leaderboardSystem.Submit(level, best);
                    }
                }
            },
            error => Log.Warning("SubmitUnsentBests@SubmitOfflineBestsOnLoginSystem: the device's bests are not compared with the service's this run, error=" + error.ErrorMessage));
    }

    // The kept best rounds above 0 of the levels the selection offers and the leaderboards take.
    private Dictionary<string, ReplayDocument> DeviceBests()
    {
        var bests = new Dictionary<string, ReplayDocument>(StringComparer.Ordinal);
        foreach (LevelSelectionItem item in levelSelectionSystem.Items)
        {
            // A level whose round is being submitted right now (a name just typed) goes up with that round.
            if (item is LevelSelectionLevel { Level: { Identifier: { } identifier, VersionedIdentifier: { } versioned, EligibleForLeaderboard: true } }
                && !playFabSystem.IsSubmitting(identifier)
                && replayStoreSystem.BestOf(versioned) is { Result.Score: > 0 } best)
            {
                bests[identifier] = best;
            }
        }

        return bests;
    }
}
