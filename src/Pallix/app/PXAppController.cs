using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.Progress;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Engine;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>
/// The game's app controller: registers the game's systems in their fixed order. That order is the
/// order in which they resolve their peers, are initialised and are ticked, and so also the order in
/// which listeners hear each other's events. The numbers are each system's place in the full table.
/// </summary>
public sealed class PXAppController : AppController
{
    protected override void InitializeSystems()
    {
        base.InitializeSystems();
        SystemLocator locator = Locator;
        /* 1 */ locator.Add(new PXSettingsSystem(PXConfigPath.ReleasePremium));
        /* 2 */ locator.Add(new PXConfigLoaderSystem(doLog: true));
        /* 3 */ locator.Add(new IOSystem(SaveCipherSettings.FromEnvironment(GameName.SAVE_CIPHER_KEY_VARIABLE, GameName.SAVE_CIPHER_VECTOR_VARIABLE)));
        /* 4 */ locator.Add(new PXGameplayInputHandlerSystem());
        /* 5 */ locator.Add(new CameraControlSystem());
        /* 6 */ locator.Add(new CameraShakeSystem());
        /* 7 */ locator.Add(new CameraResizeSystem(paddingPercentage: 1.1f, offsetY: 1f));
        /* 8 */ locator.Add(new LanguageSelectionSystem());
        /* 9 */ locator.Add(new LanguageSelectionViewControlSystem());
        /* 10 */ locator.Add(new ControlTypeSelectionViewControlSystem());
        /* 11 */ locator.Add(new KeyboardEventListener());
        /* 12 */ locator.Add(new GameplayFeatureControlSystem());
        /* 13 */ locator.Add(new MenuControlSystem());
        /* 14 */ locator.Add(new PXAppStoreRatingSystem());
        /* 15 */ locator.Add(new PXGameplayControlSystem());
        /* 16 */ locator.Add(new PXTurnCountSystem());
        /* 17 */ locator.Add(new CheckMateObservationSystem());
        /* 18 */ locator.Add(new StarLevelSystem());
        /* 19 */ locator.Add(new LevelupRewardDistributionSystem());
        /* 20 */ locator.Add(new GameplayModifierControlSystem());
        /* 21 */ locator.Add(new TargetTileDurabilitySystem());
        /* 22 */ locator.Add(new MiniStarControlSystem());
        /* 23 */ locator.Add(new GridEntityControlSystem());
        /* 24 */ locator.Add(new PlayerEntityControlSystem());
        /* 25 */ locator.Add(new ShadowEntityControlSystem());
        /* 26 */ locator.Add(new TileEffectHandlingSystem());
        /* 27 */ locator.Add(new LevelControlSystem());
        /* 28 */ locator.Add(new LevelGenerationSystem());
        /* 29 */ locator.Add(new LevelSelectionSystem());
        /* 30 */ locator.Add(new LevelLoaderSystem());
        // The daily level's download has no row of its own in the table; it follows the loader.
        /* 30a */ locator.Add(new DailyLevelDownloadSystem());
        /* 31 */ locator.Add(new LevelUnlockSystem());
        /* 32 */ locator.Add(new UnlockNextLevelOnRoundCompleteSystem());
        /* 33 */ locator.Add(new PXScoreSystem());
        /* 34 */ locator.Add(new SubmitScoreOnEndRoundSystem());
        // Bests kept while offline have no row of their own; they follow the round's submission.
        /* 34a */ locator.Add(new SubmitOfflineBestsOnLoginSystem());
        /* 35 */ locator.Add(new LeaderboardSystem());
        /* 36 */ locator.Add(new LeaderboardDisplaySystem());
        /* 37 */ locator.Add(new PlaytomicConfigurationSystem());
        /* 38 */ locator.Add(new PlayFabSystem());
        /* 39 */ locator.Add(new PacmanModifierControlSystem());
        /* 40 */ locator.Add(new UserManagementSystem());
        /* 41 */ locator.Add(new EntityAnimationSystem());
        /* 42 */ locator.Add(new LongPressAnimationSystem());
        /* 43 */ locator.Add(new ShadowEntityArrowRenderingSystem());
        /* 44 */ locator.Add(new ShadowPathRenderingSystem());
        /* 45 */ locator.Add(new VFXSystem());
        /* 46 */ locator.Add(new SoundSystem(channelCount: 16));
        /* 47 */ locator.Add(new PXSoundControlSystem());
        /* 48 */ locator.Add(new TutorialPersistenceSystem());
        /* 49 */ locator.Add(new TutorialSystem());
        /* 50 */ locator.Add(new TriviaSystem());
        /* 51 */ locator.Add(new StoryTextSystem());
        /* 52 */ locator.Add(new StoryTextShakeScreenSystem());
        /* 53 */ locator.Add(new SetInitialTriviaOnLevelStartSystem());
        /* 54 */ locator.Add(new CycleTriviaOnStarLevelUpSystem());
        /* 55 */ locator.Add(new AnalyticsConsentSystem());
        /* 56 */ locator.Add(new AnalyticsSystem());
        /* 57 */ locator.Add(new HeatMapTrackingSystem());
        /* 58 */ locator.Add(new PlanarOrientationSystem());
        /* 59 */ locator.Add<UISystem, PXUISystem>(new PXUISystem());
        /* 60 */ locator.Add<GameStateSystem, PXGameStateSystem>(new PXGameStateSystem());
        /* 61 */ locator.Add(new BackNavigationHandlingSystem());
        /* 62 */ locator.Add(new DisableRestartOnChallengeVictorySystem());
        /* 63 */ locator.Add<BackButtonEventDispatcher, KeyboardBackButtonEventDispatcher>(new KeyboardBackButtonEventDispatcher());

        // The level editor and the player's own levels, after the table's rows.
        locator.Add(new LevelTestPlaySystem());
        locator.Add(new UserLevelSystem());
        locator.Add(new LevelEditorSystem());

        // Introductions of what a player meets for the first time: after the trivia systems, so that
        // an introduction takes the hint line over the round's opening tip.
        locator.Add(new IntroductionSystem());

        // Replays: every round recorded, and a recorded round played back.
        locator.Add(new ReplayPlaybackSystem());
        locator.Add(new ReplayRecorderSystem());
        locator.Add(new ReplayStoreSystem());
        locator.Add(new ReplayViewerSystem());
        locator.Add(new PracticeSystem());

        // The player's progress: the round history, then the achievements that read it.
        locator.Add(new RoundHistorySystem());
        locator.Add(new AchievementSystem());
    }
}
