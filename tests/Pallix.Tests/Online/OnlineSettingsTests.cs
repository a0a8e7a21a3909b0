/*
 * Feeds the game unusable service addresses and time-outs through environment variables and checks
 * that each is refused with a warning while the game carries on. Boot passes the variables to the
 * harness together with a data directory that opens on the level selection. The refusal is checked
 * at two levels: when the settings are read at start, and in the web client itself, which turns
 * down a foreign scheme even when it is called directly.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>Settings the client cannot use are refused at start, each with one line, and the default or "off" stands.</summary>
public sealed class OnlineSettingsTests
{
    private static GameHarness Boot(Dictionary<string, string> environment) => GameHarness.Boot(new HarnessOptions
    {
        DataDirectory = OnlineGame.DataDirectory("Ada"),
        Environment = environment,
    });

    /// <summary>
    /// The rows cover foreign schemes, addresses with no scheme and a bare path. "localhost:9" is a
    /// special case, since a URI parser can take "localhost" for the scheme.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1:9/x")]
    [InlineData("file:///tmp/backend")]
    [InlineData("gopher://127.0.0.1:9")]
    [InlineData("127.0.0.1:9")]
    [InlineData("localhost:9")]
    [InlineData("example.com")]
    [InlineData("/srv/backend")]
    public void A_service_address_that_is_not_http_or_https_is_refused_at_start_and_the_service_stays_off(string address)
    {
        using GameHarness game = Boot(Backend.For(address));
        game.AdvanceSeconds(2);

        // The one address is given to all three settings, and Assert.Single demands exactly one
        // warning for each: a missing line fails as much as a repeated one.
        foreach (string setting in new[] { "backend_url (PALLIX_BACKEND_URL)", "daily_level_url (PALLIX_DAILY_LEVEL_URL)", "analytics_url (PALLIX_ANALYTICS_URL)" })
        {
            Assert.Single(game.Messages(LogLevel.Warning), m => m.StartsWith("WebAddress@OnlineSettings: " + setting + " is not an http or https address", StringComparison.Ordinal));
        }

        Assert.True(game.Logged("the game plays offline"));
        Assert.False(game.Logged("Using custom device ID"));
        Assert.False(game.Logged("Request@GenericNetworkDataProvider"));
        // With the backend address refused, the online system must report itself offline and not
        // merely fail to log in.
        Assert.True(game.Get<PlayFabSystem>().IsOffline);

        // The leaderboard screen says at once that it cannot load, as offline.
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();
        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        game.AdvanceSeconds(0.7);
        Assert.True(panel.IsShowingRetrievalError);
    }

    [Fact]
    public void A_request_to_an_address_of_another_scheme_ends_at_once_as_a_failure()
    {
        using GameHarness game = GameHarness.Boot();
        var answers = new List<WebResponse>();

        foreach (string address in new[] { "ftp://127.0.0.1:9/x", "file:///etc/hostname", "gopher://127.0.0.1:9/" })
        {
            game.Context.Web.Get(address, TimeSpan.FromSeconds(5), answers.Add);
        }

        // Two frames are enough because the refusal needs no network; the five-second time-out
        // plays no part.
        game.AdvanceFrames(2);
        // Each address must be answered once through its callback, so a caller waiting for the
        // answer is not left hanging.
        Assert.Equal(3, answers.Count);
        Assert.All(answers, a => Assert.Contains("only http and https addresses are used", a.Error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ends of the range count as valid: 1 and 300 are taken, 0.999 and 301 are not. "NaN"
    /// parses as a double yet lies in no range, so it needs refusing as well as the plain word
    /// "soon".
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("0.0001", false)]
    [InlineData("-3", false)]
    [InlineData("0.999", false)]
    [InlineData("301", false)]
    [InlineData("soon", false)]
    [InlineData("NaN", false)]
    [InlineData("1", true)]
    [InlineData("2.5", true)]
    [InlineData("300", true)]
    public void A_request_time_out_outside_one_to_300_seconds_is_refused_with_a_line_and_the_default_kept(string value, bool taken)
    {
        using GameHarness game = Boot(new Dictionary<string, string> { ["PALLIX_REQUEST_TIMEOUT_SECONDS"] = value });
        game.Enter();

        // A taken value is used as it is, fractions included: "2.5" gives 2.5 seconds. A refused
        // one such as "301" is not clamped to 300 but replaced by the default.
        double expected = taken ? double.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : OnlineSettings.DEFAULT_TIMEOUT_SECONDS;
        Assert.Equal(TimeSpan.FromSeconds(expected), OnlineSettings.Current.Timeout);
        Assert.Equal(taken ? 0 : 1, game.Messages(LogLevel.Warning).Count(m => m.StartsWith("TimeoutSeconds@OnlineSettings: request_timeout_seconds (PALLIX_REQUEST_TIMEOUT_SECONDS) must be a number of seconds from 1 to 300", StringComparison.Ordinal)));
    }
}
