using System.Collections.Generic;
using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>The game's screens. Every screen but the pause menu, settings, leaderboard, credits, achievements and statistics clears the back history when entered.</summary>
public static class PXGameStates
{
    /// <summary>Name entry after a round.</summary>
    public static readonly GameState ENTER_NAME = new("ENTER_NAME", flushStackOnEnter: true);

    /// <summary>Tutorial and onboarding.</summary>
    public static readonly GameState TUTORIAL = new("TUTORIAL", flushStackOnEnter: true);

    /// <summary>The level selection, which is the main menu.</summary>
    public static readonly GameState LEVEL_SELECTION = new("LEVEL_SELECTION", flushStackOnEnter: true);

    /// <summary>Playing a round.</summary>
    public static readonly GameState INGAME = new("INGAME", flushStackOnEnter: true);

    /// <summary>The pause menu over the round.</summary>
    public static readonly GameState INGAME_MENU = new("INGAME_MENU");

    /// <summary>Choosing a level-up reward.</summary>
    public static readonly GameState INGAME_LEVELUP = new("INGAME_LEVELUP", flushStackOnEnter: true);

    /// <summary>The end-of-round menu; its name is shorter than the field's.</summary>
    public static readonly GameState GAME_OVER_MENU = new("GAME_OVER", flushStackOnEnter: true);

    public static readonly GameState SETTINGS = new("SETTINGS");

    /// <summary>The online leaderboard.</summary>
    public static readonly GameState LEADERBOARD = new("LEADERBOARD");

    public static readonly GameState CREDITS = new("CREDITS");

    /// <summary>The level editor; a try of its level is a round like any other, so the history starts afresh here.</summary>
    public static readonly GameState EDITOR = new("EDITOR", flushStackOnEnter: true);

    /// <summary>Every achievement, unlocked or not.</summary>
    public static readonly GameState ACHIEVEMENTS = new("ACHIEVEMENTS");

    /// <summary>What the round history adds up to, level by level.</summary>
    public static readonly GameState STATISTICS = new("STATISTICS");

    /// <summary>Every screen, in the order declared above.</summary>
    public static readonly IReadOnlyList<GameState> All = new[]
    {
        ENTER_NAME, TUTORIAL, LEVEL_SELECTION, INGAME, INGAME_MENU, INGAME_LEVELUP, GAME_OVER_MENU, SETTINGS, LEADERBOARD, CREDITS, EDITOR, ACHIEVEMENTS, STATISTICS,
    };
}
