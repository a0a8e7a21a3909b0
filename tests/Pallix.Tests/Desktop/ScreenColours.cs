using System.Collections.Generic;
using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Pallix.Tests.Desktop;

/// <summary>
/// The colours a screenshot of each screen of the journey must show: its texts' and its main parts',
/// each with how far (per channel, 0..255) a pixel may be from it and still count (text is smoothed at
/// its edges; the onboarding's story is drawn over a dimmed board, its text a little dimmed too).
/// </summary>
public static class ScreenColours
{
    private const int CLOSE = 6;

    private static readonly (string, Color, int) Text = ("text", PXPalette.Text, CLOSE);
    private static readonly (string, Color, int) Buttons = ("buttons", PXPalette.Button, CLOSE);
    private static readonly (string, Color, int) Gems = ("gems", PXPalette.TargetActive, CLOSE);
    private static readonly (string, Color, int) Player = ("player", PXPalette.Player, CLOSE);
    private static readonly (string, Color, int) Floor = ("board floor", PXPalette.Floor, CLOSE);

    public static IReadOnlyList<(string Part, Color Colour, int Tolerance)> Of(string screen) => screen switch
    {
        "onboarding" => [("story text", PXPalette.Text, 90)],
        "round" or "next level" => [Text, Floor, Player, Gems],
        "onboarding checkmate" => [("the reason", PXPalette.Warning, CLOSE)],
        "win banner" => [("the win's headline", PXPalette.TargetActive, CLOSE), Player],
        "challenge won" => [("the win's title", PXPalette.TargetActive, CLOSE), Text, Buttons],
        "level selection" or "level selection again" => [Text, Buttons, Gems],
        "settings" or "settings again" => [Text, Buttons, ("switched-on switches", PXPalette.Player, CLOSE)],
        "game over" => [Text, ("best score", PXPalette.MiniStar, CLOSE)],

        // The pointer may rest on the first button, which then shows its hovered colour; quitting is always offered.
        "pause menu" or "replayed onboarding paused" => [Text, ("the quit button", PXPalette.ButtonSecondary, CLOSE)],
        "replay bar" or "replay bar later" or "replay ended" or "leader's replay" or "leader's replay ended" => [Text, Buttons, Floor, Player],
        "leaderboard with replays" => [Text, Buttons, ("the replay marks", PXPalette.Player, CLOSE)],
        _ => [Text, Buttons],
    };
}
