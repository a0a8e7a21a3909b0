using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Asks for a rating after a good round: the rate prompt takes its conditions from every loaded
/// configuration, and a completed round that scored at least the configured minimum requests it
/// three seconds after it ended. Whether the prompt then shows is the prompt's own decision.
/// </summary>
public sealed class PXAppStoreRatingSystem : ISystem, IDependencySystem
{
    public const double REQUEST_DELAY_SECONDS = 3;

    private PXScoreSystem scoringSystem = null!;
    private RatePrompt? prompt;
    private int minScore;

    /// <summary>The prompt, counting this launch from the moment the system has its peers.</summary>
    public RatePrompt Prompt => prompt ?? throw new InvalidOperationException(nameof(PXAppStoreRatingSystem) + " has no peers yet.");

    public void SetSystemDependencies()
    {
        prompt = new RatePrompt(Main.GetSystem<IOSystem>());
        Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;
        scoringSystem = Main.GetSystem<PXScoreSystem>();
        Main.GetSystem<PXGameplayControlSystem>().OnRoundEnded += HandleOnRoundEnded;
    }

    private void HandleOnConfigLoaded(PXConfig config)
    {
        AppStoreRatingConfig rating = config.AppStoreRatingConfig!;
        minScore = rating.MinScore;
        Prompt.Initialize(new RatePromptConditions(
            RatePromptConditions.BuildStoreLink(rating.AppStoreAppId, rating.GooglePlayBundleId),
            rating.DelayAfterFirstLaunchInSeconds,
            rating.DelayAfterLaunchInSeconds,
            rating.PostponeCooldownInSeconds,
            rating.RequireInternetConnection,
            rating.MinSessionCount,
            MinCustomEventCount: 0,
            rating.UseIosReview));
    }

    private void HandleOnRoundEnded(RoundEndReason reason)
    {
        int currentScore = scoringSystem.Score.CurrentValue;
        Log.Info("HandleOnRoundEnded@" + GetType().Name + ": currentScore=" + currentScore.ToString(CultureInfo.InvariantCulture));
        if (currentScore >= minScore && reason.IsRoundCompleted)
        {
            RoutineHost.Self.ExecuteDelayed(RequestPrompt, REQUEST_DELAY_SECONDS);
        }
    }

    /// <summary>Offers the prompt, in the language of the moment.</summary>
    private void RequestPrompt()
    {
        Localization texts = Localization.Current;
        Prompt.Request(new RatePromptTexts(
            texts.Translate("APP_STORE_RATING_TITLE"),
            texts.Translate("APP_STORE_RATING_MESSAGE"),
            texts.Translate("APP_STORE_RATING_BTN_RATE"),
            texts.Translate("APP_STORE_RATING_BTN_POSTPONE"),
            texts.Translate("APP_STORE_RATING_BTN_REJECT")));
    }
}
