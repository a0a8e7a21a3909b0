using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>The triggers that move the game between its screens, each named as its field. Back is <see cref="GameStateSystem.ON_BACK"/>.</summary>
public static class PXGameStateTriggers
{
    public static readonly GameStateTrigger ON_INITIALIZED = new("ON_INITIALIZED");
    public static readonly GameStateTrigger ON_TUTORIAL_COMPLETED = new("ON_TUTORIAL_COMPLETED");
    public static readonly GameStateTrigger ON_NAME_ENTERED = new("ON_NAME_ENTERED");
    public static readonly GameStateTrigger ON_START_ROUND = new("ON_START_ROUND");

    /// <summary>The same trigger as <see cref="ON_START_ROUND"/>: a restart is a round start like any other. Nothing in the game fires it under this name; it stays as one of the triggers' names.</summary>
    public static readonly GameStateTrigger ON_RESTART_ROUND = ON_START_ROUND;

    public static readonly GameStateTrigger ON_GAME_OVER = new("ON_GAME_OVER");
    public static readonly GameStateTrigger ON_GOTO_LEADERBOARD = new("ON_GOTO_LEADERBOARD");
    public static readonly GameStateTrigger ON_GOTO_LEVEL_SELECTION = new("ON_GOTO_LEVEL_SELECTION");
    public static readonly GameStateTrigger ON_GOTO_CREDITS = new("ON_GOTO_CREDITS");
    public static readonly GameStateTrigger ON_GOTO_SETTINGS = new("ON_GOTO_SETTINGS");
    public static readonly GameStateTrigger ON_GOTO_INGAME_MENU = new("ON_GOTO_INGAME_MENU");
    public static readonly GameStateTrigger ON_GOTO_TUTORIAL = new("ON_GOTO_TUTORIAL");
    public static readonly GameStateTrigger ON_LEVELUP = new("ON_LEVELUP");
    public static readonly GameStateTrigger ON_LEVELUP_CONFIRMED = new("ON_LEVELUP_CONFIRMED");
    public static readonly GameStateTrigger ON_GOTO_EDITOR = new("ON_GOTO_EDITOR");
    public static readonly GameStateTrigger ON_GOTO_ACHIEVEMENTS = new("ON_GOTO_ACHIEVEMENTS");
    public static readonly GameStateTrigger ON_GOTO_STATISTICS = new("ON_GOTO_STATISTICS");
}
