/*
 * Pairs each panel type with the game states it belongs to; one panel may take several states, and
 * one state may be given to several panels.
 */
using Torvane.Core.UI;
using static Kestrix.Pallix.PXGameStates;

namespace Kestrix.Pallix.UI;

/// <summary>The game's panels and the screens that show them.</summary>
public sealed class PXUISystem : UISystem
{
    public PXUISystem()
        : base(enableLogging: false)
    {
    }

    protected override void InitializePrimaryPanels()
    {
        LoadPanel<PnlLevelSelection>(LEVEL_SELECTION);
        // The three overlay states are repeated on their own panels below: INGAME_MENU, for
        // example, goes to both PnlIngame and PnlIngameMenu.
        LoadPanel<PnlIngame>(INGAME, GAME_OVER_MENU, INGAME_MENU, INGAME_LEVELUP);
        // Loaded without a state, like PnlPractice, so no entry here ties it to a screen.
        LoadPanel<PnlReplayBar>();
        LoadPanel<PnlPractice>();
        LoadPanel<PnlIngameMenu>(INGAME_MENU);
        LoadPanel<PnlLevelup>(INGAME_LEVELUP);
        LoadPanel<PnlGameOverMenu>(GAME_OVER_MENU);
        LoadPanel<PnlLeaderboard>(LEADERBOARD);
        LoadPanel<PnlCredits>(CREDITS);
        LoadPanel<PnlSettings>(SETTINGS);
        LoadPanel<PnlEnterName>(ENTER_NAME);
        LoadPanel<PnlTutorial>(TUTORIAL);
        LoadPanel<PnlEditor>(EDITOR);
        LoadPanel<PnlAchievements>(ACHIEVEMENTS);
        LoadPanel<PnlStatistics>(STATISTICS);
    }
}
