using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.LevelChecking;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Tutorial;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Desktop;

/// <summary>
/// A new player's first session, played in a headless game with every input written down as a
/// recorded script, so that the desktop program replays the same session with the same seed: the
/// onboarding until the shadows checkmate the player (its notice says why; a press plays it again),
/// then to its end (the pause menu leaves its round), the challenge of the level the
/// selection offers first played until it is won (the name is asked after the first round; a lost
/// round is restarted), "Next level" from the round-end screen and that level until its turns run
/// out, the leaderboard from the round-end screen, the onboarding replayed from the settings and
/// left from its pause menu, the sound switched off in the settings. Along the way it notes the
/// screenshots the window takes of each screen.
/// </summary>
public sealed class FirstSession
{
    public const string PLAYER_NAME = "Journey_7";

    /// <summary>Game time left at the end of the session for the settings to be written before the program stops.</summary>
    private const double SETTLE_SECONDS = 2.0;

    private readonly GameHarness game;
    private readonly SessionRecording recording;

    private FirstSession(GameHarness game, string screenshots)
    {
        this.game = game;
        recording = new SessionRecording(game, screenshots);
    }

    public ScriptRecorder Script => recording.Script;

    /// <summary>The screenshots the script takes, by the screen they show, in order.</summary>
    public List<(string Screen, string File)> Shots => recording.Shots;

    /// <summary>The level whose challenge was won, and the best score of its rounds.</summary>
    public string Level { get; private set; } = "";

    public int Score { get; private set; }

    /// <summary>How many frames the whole session takes.</summary>
    public long Frames { get; private set; }

    /// <summary>What the session has done so far, for a failure's message.</summary>
    public string Done => recording.Done;

    /// <summary>Plays the session in a fresh headless game on the given data directory and environment.</summary>
    public static FirstSession Play(string dataDirectory, int seed, IReadOnlyDictionary<string, string> environment, string screenshots)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            Environment = environment,
            TutorialPlayed = false,
        });
        var session = new FirstSession(game, screenshots);
        session.PlayAll();
        return session;
    }

    private void PlayAll()
    {
        Shot("onboarding", atSeconds: 5.5);
        Onboarding trapped = OnboardingTests.PlayToTheShadows(game, picksWithKeys: true);
        Assert.True(trapped.SeekCheckmate(900), "Headless: the shadows never blocked every way out in the onboarding.");
        game.AdvanceSeconds(1.0);
        Shot("onboarding checkmate");
        game.PressKey(Key.Space);
        recording.Note("checkmated in the onboarding");
        OnboardingTests.PlayToTheEnd(game, picksWithKeys: true);
        recording.Note("onboarding played to its end");
        game.AdvanceSeconds(1.0);
        game.PressKey(Key.Escape);
        Reached("pause menu opened", INGAME_MENU);
        Shot("pause menu");
        game.TapOn(Panel<PnlIngameMenu>().FindComponent<Button>("BtnQuit"));
        Reached("onboarding round left", LEVEL_SELECTION);
        game.AdvanceSeconds(1.0);
        Shot("level selection");

        var selection = game.Get<LevelSelectionSystem>();
        Level = ((LevelSelectionLevel)selection.SelectedItem).Level.Identifier ?? "";
        game.TapOn(Panel<PnlLevelSelection>().FindComponent<Button>("BtnPlay"));
        Reached("level picked", INGAME);
        WinTheChallenge();

        Assert.Equal("Challenge won", Panel<PnlGameOverMenu>().FindComponent<Text>("TxtTitle").Content);
        Assert.Equal("BtnNextLevel", Panel<PnlGameOverMenu>().Focus?.Focused?.SceneObject.Name);
        Shot("challenge won");
        game.PressKey(Key.Enter);
        Reached("next level started", INGAME);
        string next = game.Get<LevelControlSystem>().CurrentLevel?.Identifier ?? "";
        Assert.NotEqual(Level, next);
        recording.Note("next level " + next);
        PlayRound();
        Reached("round over", GAME_OVER_MENU, seconds: 10);
        game.AdvanceSeconds(2.0);
        Shot("game over");

        game.TapOn(Panel<PnlGameOverMenu>().FindComponent<Button>("BtnLeaderboard"));
        Reached("leaderboard opened", LEADERBOARD);
        game.AdvanceSeconds(3.0);
        Shot("leaderboard");
        game.PressKey(Key.Escape);
        Reached("back from the leaderboard", LEVEL_SELECTION);

        game.TapOn(Panel<PnlLevelSelection>().FindComponent<Button>("BtnSettings"));
        Reached("settings opened", SETTINGS);
        LeaveTheReplayedOnboarding();
        game.TapOn(Panel<PnlSettings>().FindComponent<Toggle>("Toggle"));
        game.AdvanceSeconds(1.0);
        Assert.False(game.Get<PXSettingsSystem>().Settings.SfxEnabled, "The sound switch did not switch the sound off.");
        Shot("settings");
        game.PressKey(Key.Escape);
        Reached("back from the settings", LEVEL_SELECTION);
        game.AdvanceSeconds(SETTLE_SECONDS);
        Frames = game.FrameCount;
    }

    /// <summary>
    /// Plays the challenge with the level checker's search bot until it is won, through the name
    /// entry after the first round; a lost round is played again from the round-end screen, whose
    /// focus is then on Restart.
    /// </summary>
    private void WinTheChallenge()
    {
        var bot = new SearchBot();
        var scoring = game.Get<PXScoreSystem>();
        for (int round = 1; round <= 4; round++)
        {
            game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS + 0.1);
            var player = new Onboarding(game) { PicksWithKeys = true };
            bool won = false;
            player.Gameplay.OnRoundEnded += reason => won = reason == RoundEndReason.CHALLENGE_VICTORY;
            for (int turn = 0; turn < 300 && !player.Gameplay.IsGameOver; turn++)
            {
                player.Step(bot.ChooseMove(BotView.OfCurrentRound()));
                if (round == 1 && turn == 2)
                {
                    Shot("round");
                }

                if (won)
                {
                    game.AdvanceSeconds(0.4);
                    Shot("win banner");
                }
            }

            Assert.True(player.Gameplay.IsGameOver, "The round on " + Level + " did not end.");
            Score = Math.Max(Score, scoring.Score.CurrentValue);
            recording.Note("round " + round + " " + (won ? "won" : "lost") + " (score " + scoring.Score.CurrentValue + ")");
            if (round == 1)
            {
                Reached("round over", ENTER_NAME, seconds: 10);
                game.TypeText(PLAYER_NAME);
                game.AdvanceSeconds(1.0);
                Shot("name entry");
                game.PressKey(Key.Enter);
                Reached("name entered", GAME_OVER_MENU);
            }
            else
            {
                Reached("round over", GAME_OVER_MENU, seconds: 10);
            }

            game.AdvanceSeconds(1.0);
            if (won)
            {
                return;
            }

            Assert.Equal("BtnRestart", Panel<PnlGameOverMenu>().Focus?.Focused?.SceneObject.Name);
            game.PressKey(Key.Enter);
            Reached("round restarted", INGAME);
        }

        Assert.Fail("Headless, after " + Done + ": the challenge of " + Level + " was not won in four rounds.");
    }

    /// <summary>From the settings, the onboarding again: its first story, its pause menu, and its quit back to the settings.</summary>
    private void LeaveTheReplayedOnboarding()
    {
        game.TapOn(Panel<PnlSettings>().FindComponent<Button>("BtnTutorial"));
        Reached("onboarding replayed", INGAME);
        game.AdvanceSeconds(2.5);
        game.PressKey(Key.Escape);
        Reached("replayed onboarding paused", INGAME_MENU);
        Shot("replayed onboarding paused");
        Assert.False(Panel<PnlIngameMenu>().OffersSkip, "The replayed onboarding offers to skip itself.");
        game.TapOn(Panel<PnlIngameMenu>().FindComponent<Button>("BtnQuit"));
        Reached("back in the settings", SETTINGS);
    }

    /// <summary>Walks towards the gems of the next level, turn by turn, until its round ends.</summary>
    private void PlayRound()
    {
        var player = new Onboarding(game) { PicksWithKeys = true };
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS + 0.1);
        for (int turn = 0; turn < 200 && !player.Gameplay.IsGameOver; turn++)
        {
            player.Turn();
            if (turn == 2)
            {
                Shot("next level");
            }
        }

        Assert.True(player.Gameplay.IsGameOver, "The round on the next level did not end.");
        recording.Note("next level played (score " + game.Get<PXScoreSystem>().Score.CurrentValue + ")");
    }

    private T Panel<T>() where T : PXPanel => recording.Panel<T>();

    private void Reached(string step, GameState screen, double seconds = 5.0) => recording.Reached(step, screen, seconds);

    private void Shot(string screen, double? atSeconds = null) => recording.Shot(screen, atSeconds);
}
