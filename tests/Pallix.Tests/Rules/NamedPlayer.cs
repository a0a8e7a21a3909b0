using Kestrix.Pallix;
using Pallix.Tests.Harness;

namespace Pallix.Tests.Rules;

/// <summary>Games of a player who has given a name, so that a round's end leads straight to the game-over menu.</summary>
public static class NamedPlayer
{
    public const string NAME = "tester";

    public static GameHarness Boot(HarnessOptions? options = null)
    {
        GameHarness game = GameHarness.Boot(options);
        game.Get<UserManagementSystem>().Username = NAME;
        return game;
    }
}
