using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Reports the game's use to the analytics collector: a design event at every change of screen, a
/// progression event when a round starts and when it ends (complete or fail, with the mode and the
/// level). Every event is also logged. Events go out only while the player consents, and only when
/// the collector's address, game key and secret are in the online settings; queued events are sent
/// every few seconds.
/// </summary>
public sealed class AnalyticsSystem : ISystem, IDependencySystem
{
    public const double FLUSH_SECONDS = 5.0;

    private AnalyticsConsentSystem consentSystem = null!;
    private LevelUnlockSystem levelUnlockSystem = null!;
    private PXScoreSystem scoreSystem = null!;
    private IOSystem ioSystem = null!;
    private GameAnalyticsClient? client;
    private Level? currentLevel;

    public void SetSystemDependencies()
    {
        consentSystem = Main.GetSystem<AnalyticsConsentSystem>();
        levelUnlockSystem = Main.GetSystem<LevelUnlockSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        ioSystem = Main.GetSystem<IOSystem>();
        Main.GetSystem<GameStateSystem>().OnGameStateTransition += (_, entered, _) => LogDesignEvent("GameStateEnter." + entered.Name);
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStarted += (_, level) => HandleOnRoundStarted(level);
        gameplay.OnRoundEnded += _ => HandleOnRoundEnded();
    }

    public void Initialize()
    {
        OnlineSettings settings = OnlineSettings.Current;
        if (settings.IsAnalyticsOn)
        {
            client = new GameAnalyticsClient(settings.AnalyticsUrl!, settings.AnalyticsGameKey!, settings.AnalyticsSecretKey!, CustomDeviceId.LoadOrCreate(ioSystem), settings.Timeout, EngineContext.Current.Web, EngineContext.Current.WallClock);
            RoutineHost.Self.ExecuteRepeated(client.Flush, FLUSH_SECONDS);
        }

        consentSystem.Consent.Subscribe(consent => client?.SetEnabled(consent));
    }

    private bool Consent => consentSystem.Consent.Value;

    private void HandleOnRoundStarted(Level level)
    {
        currentLevel = level;
        LogProgressionEvent("Start", Mode(level), level.Identifier ?? level.Name, null);
    }

    private void HandleOnRoundEnded()
    {
        if (currentLevel is not { } level)
        {
            return;
        }

        GameplayMode mode = Mode(level);
        int score = scoreSystem.CurrentData.Score;
        bool complete = mode == GameplayMode.Infinite || (level.CompletionScoreThreshold is int threshold && score >= threshold);
        LogProgressionEvent(complete ? "Complete" : "Fail", mode, level.Identifier ?? level.Name, score);
    }

    private GameplayMode Mode(Level level) => levelUnlockSystem.GetModeForLevel(level.Identifier);

    private void LogDesignEvent(string eventString)
    {
        Log.Info("LogDesignEvent@AnalyticsSystem: eventString=" + eventString + ", " + string.Format(CultureInfo.InvariantCulture, "{0}={1},", "Consent", Consent));
        client?.AddDesignEvent(eventString);
    }

    private void LogProgressionEvent(string status, GameplayMode mode, string levelIdentifier, int? score)
    {
        Log.Info("LogProgressionEvent@AnalyticsSystem: "
            + string.Format(CultureInfo.InvariantCulture, "{0}={1}, ", "status", status)
            + "levelId=" + levelIdentifier + ","
            + string.Format(CultureInfo.InvariantCulture, "{0}={1},", "score", score)
            + string.Format(CultureInfo.InvariantCulture, "{0}={1},", "Consent", Consent));
        client?.AddProgressionEvent(status, mode.ToString(), levelIdentifier, score);
    }
}
