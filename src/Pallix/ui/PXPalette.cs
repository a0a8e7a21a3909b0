using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The game's colours, in one place.</summary>
public static class PXPalette
{
    public static readonly Color Background = Color.FromHex("#1B1530");
    public static readonly Color Floor = Color.FromHex("#2C2450");

    /// <summary>The faint rim that sets a floor plate off from its neighbours.</summary>
    public static readonly Color FloorRim = Color.FromHex("#3A3066");

    public static readonly Color Wall = Color.FromHex("#0F0B1E");

    /// <summary>The lighter top edge of a wall block.</summary>
    public static readonly Color WallTop = Color.FromHex("#2A2145");

    public static readonly Color Player = Color.FromHex("#4FD1C5");
    public static readonly Color Shadow = Color.FromHex("#263A4A");
    public static readonly Color TargetActive = Color.FromHex("#FFC94D");
    public static readonly Color TargetIdle = Color.FromHex("#6B5A2E");
    public static readonly Color MiniStar = Color.FromHex("#FFE9A8");
    public static readonly Color OneWay = Color.FromHex("#8F7FD9");
    public static readonly Color ToggleRaised = Color.FromHex("#B0457A");

    /// <summary>The lighter top edge of a raised toggle block.</summary>
    public static readonly Color ToggleTop = Color.FromHex("#D06A9C");

    /// <summary>The eye of the player block and of the start tile.</summary>
    public static readonly Color Eye = Color.FromHex("#12202A");

    public static readonly Color Text = Color.FromHex("#F2EEFF");
    public static readonly Color TextSecondary = Color.FromHex("#A79BD1");
    public static readonly Color Button = Color.FromHex("#7C5CFF");

    /// <summary>Buttons of the lesser choices (later, quit, close), a shade above the floor.</summary>
    public static readonly Color ButtonSecondary = Floor.Lighten(0.15f);
    public static readonly Color Warning = Color.FromHex("#FF5C7A");

    /// <summary>The turns left of a round: the player's teal, since they are the block's to spend.</summary>
    public static readonly Color TurnsLeft = Player;

    /// <summary>What the turns left pulse to while few remain, RGB (221, 116, 87).</summary>
    public static readonly Color TurnsWarning = Color.FromHex("#DD7457");
}
