/*
 * Boots the game against a loopback port that either refuses connections or accepts them and stays
 * silent, and checks that requests fail by themselves while frames go on. The port is taken from a
 * TcpListener started on port 0, so it has to be read after Start and before the game boots. In
 * the silent case AcceptForever collects the accepted sockets in a list the test owns, and the
 * test stops the listener and disposes the sockets at its end.
 */
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>A backend that is not there, or that takes the connection and never answers, leaves the game playable.</summary>
public sealed class UnreachableBackendTests
{
    /// <summary>
    /// False gives a refused connection, true a silent server where only the timeout of 3 seconds
    /// ends a request.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_request_fails_once_with_one_log_line_while_frames_keep_running(bool acceptsAndNeverAnswers)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 asked the system for a free port, so the real number is known only once the
        // listener has started.
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Holding the sockets keeps the connections open; a closed one would end the request early
        // instead of letting it time out.
        var held = new List<Socket>();
        if (acceptsAndNeverAnswers)
        {
            listener.Server.Listen();
            AcceptForever(listener, held);
        }
        else
        {
            // Nothing listens on the port any more, so connections to it are refused.
            listener.Stop();
        }

        Dictionary<string, string> environment = Backend.For("http://127.0.0.1:" + port, timeoutSeconds: 3);
        using GameHarness game = GameHarness.Boot(new HarnessOptions
        {
            DataDirectory = OnlineGame.DataDirectory("Ada"),
            Environment = environment,
            ExpectedErrors = ["Exception occurred trying to download daily level"],
        });

        // Half a second of frames runs while the server holds the requests: no frame waits for them.
        game.AdvanceFrames(30);
        // Checked for the silent server only, because refused requests may already have ended by
        // now.
        if (acceptsAndNeverAnswers)
        {
            Assert.True(game.Context.Web.UnderWay > 0, "the frames waited for the requests");
        }

        Assert.True(game.AdvanceUntil(() => game.Logged("HandleOnLoginFailure@PlayFabSystem") && game.Logged("Exception occurred trying to download daily level")));
        game.AwaitRequests();

        Assert.Single(game.Messages(LogLevel.Warning), m => m.Contains("HandleOnLoginFailure@PlayFabSystem", StringComparison.Ordinal));
        // The one error is the failed download of the daily level, which the harness was told to
        // expect; the login failure is logged as a warning.
        Assert.Single(game.Messages(LogLevel.Error));
        if (acceptsAndNeverAnswers)
        {
            Assert.True(game.Logged("no answer within 3 s"));
        }

        Assert.False(game.Get<PlayFabSystem>().IsClientLoggedIn);
        // The round is played with the login failed, so play must not depend on the backend.
        OnlineGame.PlayRound(game, 5);
        game.AdvanceSeconds(1);
        // Stopping ends the pending accept and with it AcceptForever. Where the listener was
        // stopped earlier, this call does nothing more.
        listener.Stop();
        foreach (Socket socket in held)
        {
            socket.Dispose();
        }
    }

    [Fact]
    public void With_the_backend_unreachable_the_leaderboard_ends_in_the_error_state_with_retry_instead_of_spinning()
    {
        // The server takes the connections and never answers, so the login is under way for a while.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var held = new List<Socket>();
        AcceptForever(listener, held);
        using GameHarness game = GameHarness.Boot(new HarnessOptions
        {
            DataDirectory = OnlineGame.DataDirectory("Ada"),
            Environment = Backend.For("http://127.0.0.1:" + port, timeoutSeconds: 3),
            ExpectedErrors = ["Exception occurred trying to download daily level"],
        });
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        // Opened while the login is still under way: the requests wait for it, then fail with it.
        game.TapOn(game.Get<UISystem>().GetPanel<PnlLevelSelection>().FindComponent<Button>("BtnLeaderboard"));
        // Shows that the panel was opened before the login had failed; otherwise the wait for it
        // would go untested.
        Assert.False(game.Get<PlayFabSystem>().IsOffline);
        Assert.True(game.AdvanceUntil(() => panel.IsShowingRetrievalError && !panel.IsSpinning));
        Assert.True(game.Logged("HandleOnLoginFailure@PlayFabSystem"));

        game.TapOn(panel.FindComponent<Button>("BtnRetry"));
        // Two frames are far less than the timeout of 3 seconds, so the retry has to end in the
        // error state without waiting for another timeout.
        game.AdvanceFrames(2);
        Assert.True(panel.IsShowingRetrievalError);
        Assert.False(panel.IsSpinning);
        game.AwaitRequests();
        listener.Stop();
        foreach (Socket socket in held)
        {
            socket.Dispose();
        }
    }

    /// <summary>
    /// Returns to the caller at the first await and goes on accepting in the background. Since
    /// nobody awaits it, it catches the exceptions that stopping the listener can cause.
    /// </summary>
    private static async void AcceptForever(TcpListener listener, List<Socket> held)
    {
        try
        {
            while (true)
            {
                Socket socket = await listener.AcceptSocketAsync();
                // The code after the await may run on another thread than the test, so additions
                // to the list are guarded.
                lock (held)
                {
                    held.Add(socket);
                }
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }
}
