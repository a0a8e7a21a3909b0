using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Replays;
using Pallix.Tests.Harness;
using Pallix.Tests.Replays;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>
/// Rounds with their replays on a local backend: one real round of the first level, played once by
/// the bot to its challenge won and recorded by the game, and scores submitted through the game's own client, so that the
/// backend checks them as it checks any.
/// </summary>
public static class ReplaysOnline
{
    private const string FIRST_LEVEL_FILE = "Levels/Pack1/first_steps.json";

    private static readonly Lazy<ReplayDocument> FirstLevel = new(() =>
    {
        LevelData level = LevelData.FromJson(File.ReadAllText(Path.Combine(AssetStore.DefaultRoot, FIRST_LEVEL_FILE)));
        ReplayDocument replay = RandomRound.Play(level, sessionSeed: 1, choicesSeed: 1, maxTurns: 200);
        Assert.True(replay.Result.EndReason == RoundEndReason.CHALLENGE_VICTORY.Name, "the bot's round ended with " + replay.Result.EndReason + ", not with the challenge won");
        return replay;
    });

    /// <summary>The real round of the first level, its challenge won, the same for every test.</summary>
    public static ReplayDocument FirstLevelRound => FirstLevel.Value;

    /// <summary>Submits through the game's client and waits for the answer; the refusal code, or none when the score was entered.</summary>
    public static string? Submit(GameHarness game, string levelIdentifier, ReplayDocument replay)
    {
        PlayFabSystem backend = game.Get<PlayFabSystem>();
        string? refusal = null;
        void Refused(string _, string? code) => refusal = code ?? "none";
        backend.OnScoreRefused += Refused;
        backend.SubmitScore(levelIdentifier, replay);
        Assert.True(game.AdvanceUntil(() => !backend.IsSubmitting(levelIdentifier)), "the submission was not answered");
        backend.OnScoreRefused -= Refused;
        return refusal;
    }

    /// <summary>
    /// A player of that name on a device of its own whose round, with its replay, the backend has
    /// entered on every list of the level; the player's identifier. The replay carries the name, as
    /// one recorded on that device does. The device asks for no daily level, so a backend that serves
    /// none does the same.
    /// </summary>
    public static string AddPlayer(Backend backend, string name, string levelIdentifier, ReplayDocument replay)
    {
        Dictionary<string, string> environment = backend.Environment();
        environment.Remove("PALLIX_DAILY_LEVEL_URL");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory(name), Environment = environment });
        Assert.True(game.AdvanceUntil(() => game.Get<PlayFabSystem>().IsClientLoggedIn), name + " did not log in to the local backend.");
        Assert.Null(Submit(game, levelIdentifier, replay with { Player = name }));
        return game.Get<UserManagementSystem>().UserId;
    }
}
