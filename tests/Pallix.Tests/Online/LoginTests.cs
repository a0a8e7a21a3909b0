/*
 * Boots the game on prepared data directories and checks who it logs in as, or why it stays
 * offline. The tests write the stored files (device identifier, user name, settings) before the
 * boot, because the game reads them from the data directory it is given. Those that need a service
 * start a Backend, which can be told to refuse a given device with a given error code. Results are
 * read from the game's log, from its systems and from the files it leaves behind. Network answers
 * arrive while the game is advanced, so these tests wait with AdvanceUntil before they assert.
 */
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>The silent login at start-up, its failures, the device's own identifier and the offline game.</summary>
public sealed class LoginTests
{
    [Fact]
    public async Task The_desktop_logs_in_with_an_identifier_it_made_once_and_keeps()
    {
        await using Backend backend = await Backend.StartAsync();
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        string firstPlayer;
        // The block disposes the first game before its file is read and before a second game opens
        // the same directory.
        using (GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            firstPlayer = game.Get<UserManagementSystem>().UserId;
            Assert.True(game.Logged("Using custom device ID: "));
        }

        string stored = File.ReadAllText(Path.Combine(dataDirectory, "DeviceId_1.0.0.pxl"));
        using GameHarness again = backend.BootLoggedIn(new HarnessOptions { DataDirectory = dataDirectory });

        // Nothing but the data directory links the two games, so an equal user id means that the
        // second logged in with the stored identifier.
        Assert.Equal(firstPlayer, again.Get<UserManagementSystem>().UserId);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(dataDirectory, "DeviceId_1.0.0.pxl")));
        // The file holds a JSON string, so its quotes belong to the content: 32 lowercase
        // hexadecimal digits between two quotes.
        Assert.Matches("^\"[0-9a-f]{32}\"$", stored);
    }

    /// <summary>
    /// Codes 1007 and 1000 share one text. Code 1099 gets a general text that carries the service's
    /// own message, "Forced failure 1099".
    /// </summary>
    [Theory]
    [InlineData(1002, "Account Banned")]
    [InlineData(1003, "Invalid Username or Password")]
    [InlineData(1007, "Invalid Username")]
    [InlineData(1000, "Invalid Username")]
    [InlineData(1099, "Error 500: Forced failure 1099")]
    public async Task A_refused_login_leaves_the_game_offline_with_the_text_for_its_error(int errorCode, string text)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The stored identifier must equal the key in LoginFailures; with another one the backend
        // would have no refusal set for this device.
        File.WriteAllText(Path.Combine(dataDirectory, "DeviceId_1.0.0.pxl"), "\"device1\"");
        await using Backend backend = await Backend.StartAsync(new BackendOptions { LoginFailures = new Dictionary<string, int> { ["device1"] = errorCode } });
        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        // The refusal is logged when the answer arrives, so the state below is only meaningful
        // after this wait.
        Assert.True(game.AdvanceUntil(() => game.Logged("HandleOnLoginFailure@PlayFabSystem")));

        Assert.True(game.Logged("reason=" + text, LogLevel.Warning));
        Assert.False(game.Get<PlayFabSystem>().IsClientLoggedIn);
        Assert.False(game.Get<UserManagementSystem>().HasUserID);
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public async Task An_account_the_service_does_not_know_goes_to_the_authentication_error_callback()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, "DeviceId_1.0.0.pxl"), "\"device1\"");
        // Code 1001 takes another path than the codes of the test above: it is logged as an
        // authentication error and must not reach HandleOnLoginFailure as well.
        await using Backend backend = await Backend.StartAsync(new BackendOptions { LoginFailures = new Dictionary<string, int> { ["device1"] = 1001 } });
        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Assert.True(game.AdvanceUntil(() => game.Logged("Authentication error: id = ")));

        Assert.False(game.Logged("HandleOnLoginFailure@PlayFabSystem"));
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void Without_a_title_id_the_game_says_once_that_it_plays_offline_and_sends_nothing()
    {
        using GameHarness game = GameHarness.Boot();
        // Two seconds of play give a login time to start, so the checks for missing log lines and
        // requests are not passed merely by looking too early.
        game.AdvanceSeconds(2);

        Assert.Single(game.Messages(LogLevel.Information), m => m.Contains("plays offline", StringComparison.Ordinal));
        Assert.False(game.Logged("Using custom device ID"));
        Assert.Equal(0, game.Context.Web.UnderWay);
        Assert.DoesNotContain(game.Messages(LogLevel.Warning), m => m.Contains("PlayFabSystem", StringComparison.Ordinal) || m.Contains("OnlineSettings", StringComparison.Ordinal));
        // Playing offline must not create an identifier either; the file appears only once a login
        // needs one.
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, "DeviceId_1.0.0.pxl")));
    }

    [Fact]
    public async Task The_settings_file_in_the_data_directory_points_the_game_at_a_backend()
    {
        await using Backend backend = await Backend.StartAsync();
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The title id has to be the one the backend serves by default, and the address comes from
        // the running backend, since its port is known only after the start.
        File.WriteAllText(Path.Combine(dataDirectory, OnlineSettings.FILE_NAME), "{\"title_id\": \"" + BackendOptions.DEFAULT_TITLE_ID + "\", \"backend_url\": \"" + backend.Url + "\", \"request_timeout_seconds\": 5, \"playtomic_public_key\": \"PUBLIC1\", \"playtomic_private_key\": \"PRIVATE1\", \"playtomic_api_url\": \"http://127.0.0.1:9\"}");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Assert.True(game.AdvanceUntil(() => game.Get<PlayFabSystem>().IsClientLoggedIn));
        Assert.True(game.Logged("Describe@OnlineSettings: backend=" + backend.Url));
        Assert.Equal("PRIVATE1", game.Get<PlaytomicConfigurationSystem>().PrivateKey);
        // The private key is readable through its property but must stay out of ToString and out
        // of every log entry, whatever the level.
        Assert.DoesNotContain("PRIVATE1", game.Get<PlaytomicConfigurationSystem>().ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(game.LogEntries, e => e.Message.Contains("PRIVATE1", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row fails while the file is parsed. The second is valid JSON whose title id is
    /// refused by its own check, so each row expects the warning of a different step.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "ReadFile@OnlineSettings")]
    [InlineData("{\"title_id\": \"evil.example/x\"}", "ValidTitleId@OnlineSettings")]
    public void A_settings_file_that_cannot_be_used_leaves_the_game_offline_with_a_warning(string content, string warning)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, OnlineSettings.FILE_NAME), content);
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Assert.True(game.Logged(warning, LogLevel.Warning));
        Assert.True(game.Logged("plays offline"));
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>
    /// The rows break the rule by two characters, a space, thirteen characters, and a tab. In the
    /// last, the file holds the JSON escape \t, which becomes a real tab only when the string is
    /// parsed.
    /// </summary>
    [Theory]
    [InlineData("\"ab\"")]
    [InlineData("\"has space\"")]
    [InlineData("\"thirteen_char\"")]
    [InlineData("\"tab\\there\"")]
    public void A_stored_name_that_breaks_the_name_rule_counts_as_none(string stored)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, "Username_1.0.0.pxl"), stored);
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Assert.Null(game.Get<UserManagementSystem>().Username);
        Assert.True(game.Logged("breaks the name rule", LogLevel.Warning));
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void A_stored_name_of_invalid_utf8_or_5000_characters_counts_as_none()
    {
        // In the first content the byte 0xC3 opens a two-byte sequence that 0x28 cannot continue.
        // The second is well-formed but 5000 characters long, far beyond the thirteen already
        // refused above. Both keep their quotes, so only the name between them is at fault.
        foreach (byte[] content in new[] { new byte[] { 0x22, 0xC3, 0x28, 0x61, 0x62, 0x63, 0x22 }, System.Text.Encoding.UTF8.GetBytes("\"" + new string('a', 5000) + "\"") })
        {
            string dataDirectory = GameHarness.NewTemporaryDirectory();
            File.WriteAllBytes(Path.Combine(dataDirectory, "Username_1.0.0.pxl"), content);
            using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

            Assert.Null(game.Get<UserManagementSystem>().Username);
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
