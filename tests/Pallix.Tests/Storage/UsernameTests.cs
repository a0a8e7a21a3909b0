/*
 * Checks how UserManagementSystem keeps the player's name and backend id. The name goes to a file
 * in the data directory, so the first test boots two games one after the other on one directory
 * and expects the second to know what the first was told. The id has no value at the start, and
 * reading it then throws.
 */
using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Storage;

public sealed class UsernameTests
{
    [Fact]
    public void A_name_is_stored_once_announced_and_read_back_silently_at_the_next_start()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        var heard = new List<string>();
        using (GameHarness first = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            var users = first.Get<UserManagementSystem>();
            Assert.Null(users.Username);
            users.OnUsernameUpdated += heard.Add;

            // The same name is set twice, yet heard must end with a single entry: only a changed
            // value is announced.
            users.Username = "abc";
            users.Username = "abc";
            // The quotes belong to the file's content, because the name is stored as a JSON
            // string.
            Assert.Equal("\"abc\"", File.ReadAllText(Path.Combine(dataDirectory, "Username_1.0.0.pxl")));
        }

        using GameHarness second = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        Assert.Equal("abc", second.Get<UserManagementSystem>().Username);
        Assert.Equal(new[] { "abc" }, heard);
        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void The_backend_id_is_unknown_until_the_login_gives_it()
    {
        using GameHarness game = GameHarness.Boot();
        var users = game.Get<UserManagementSystem>();

        Assert.False(users.HasUserID);
        Assert.Equal("FirebaseUser has not been loaded yet!", Assert.Throws<InvalidOperationException>(() => users.UserId).Message);
        users.UserId = "P1";
        Assert.Equal("P1", users.UserId);
    }
}
