/*
 * Checks when a rating prompt may appear, what its buttons lead to and what it remembers between
 * runs. Stage boots a game with only the file system added, swaps in a clock and a link opener
 * that the tests control, and builds the prompt on top. The tests then move the clock by hand,
 * call Request and press dialog buttons, so days of waiting take no real time. The prompt's record
 * is kept in the data directory, which one test hands to two stages in turn.
 */
using System.Collections.Generic;
using Kestrix.Pallix.UI;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.IO;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rating;

public sealed class RatePromptTests
{
    private static readonly RatePromptTexts Texts = new("Title", "Message", "Rate", "Later", "Never");

    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(string url) => Opened.Add(url);
    }

    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// The clock and the opener go in before the prompt is initialized, so the first launch is
        /// stamped with manual time and store links end up in a list.
        /// </summary>
        public Stage(string? dataDirectory = null)
        {
            // Only the file system: the game's own rating system would count a launch of its own.
            Game = GameHarness.Boot(new ScriptedBootstrapper(locator => locator.Add(new IOSystem())), new HarnessOptions { DataDirectory = dataDirectory });
            Game.Enter();
            Game.Context.WallClock = Clock;
            Game.Context.UrlOpener = Opener;
            Prompt = new RatePrompt(Game.Get<IOSystem>());
            Prompt.Initialize(new RatePromptConditions("https://example.org/pallix", 3600, 60, 600, false, 1, 0, false));
        }

        public GameHarness Game { get; }

        public ManualClock Clock { get; } = new();

        public RecordingOpener Opener { get; } = new();

        public RatePrompt Prompt { get; }

        /// <summary>
        /// Takes the first descendant of that name in the open dialog; with no dialog on screen the
        /// press throws.
        /// </summary>
        public void Press(string button) =>
            Game.TapOn(Game.Context.Scene.FindRoot(RatePromptDialog.OBJECT_NAME)!.FindDescendants(button)[0].GetComponent<Button>()!);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_prompt_waits_for_both_delays_then_rate_opens_the_store_and_it_never_asks_again()
    {
        using var stage = new Stage();

        Assert.False(stage.Prompt.Request(Texts));
        // At 59 minutes the 3600 second delay is one minute short; two more bring the clock to 61
        // and the request goes through.
        stage.Clock.Now += TimeSpan.FromMinutes(59);
        Assert.False(stage.Prompt.Request(Texts));
        stage.Clock.Now += TimeSpan.FromMinutes(2);
        Assert.True(stage.Prompt.Request(Texts));
        // The dialog is still unanswered here, so a second request is turned down.
        Assert.False(stage.Prompt.Request(Texts));

        stage.Press("BtnRate");

        Assert.Equal(new[] { "https://example.org/pallix" }, stage.Opener.Opened);
        Assert.Null(stage.Game.Context.Scene.FindRoot(RatePromptDialog.OBJECT_NAME));
        stage.Clock.Now += TimeSpan.FromDays(30);
        Assert.False(stage.Prompt.Request(Texts));
    }

    [Fact]
    public void Later_waits_out_the_cool_down_and_never_is_final()
    {
        using var stage = new Stage();
        stage.Clock.Now += TimeSpan.FromHours(2);
        stage.Prompt.Request(Texts);

        stage.Press("BtnPostpone");
        Assert.False(stage.Prompt.Request(Texts));
        // The cool-down is 600 seconds, so eleven minutes after the postponement lies one minute
        // past it.
        stage.Clock.Now += TimeSpan.FromMinutes(11);
        Assert.True(stage.Prompt.Request(Texts));
        stage.Press("BtnReject");
        stage.Clock.Now += TimeSpan.FromDays(300);

        Assert.False(stage.Prompt.Request(Texts));
        Assert.Empty(stage.Opener.Opened);
        Assert.Equal(RatePromptAnswer.Rejected, stage.Prompt.Record.Answer);
    }

    [Fact]
    public void Launches_are_counted_across_runs_and_the_first_launch_is_kept()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        DateTimeOffset first;
        // The first stage is disposed before the second boots, so the second finds the record left
        // on disk and counts itself as launch two.
        using (var stage = new Stage(dataDirectory))
        {
            first = stage.Prompt.Record.FirstLaunch;
        }

        using var again = new Stage(dataDirectory);
        Assert.Equal(2, again.Prompt.Record.SessionCount);
        Assert.Equal(first, again.Prompt.Record.FirstLaunch);
        System.IO.Directory.Delete(dataDirectory, true);
    }

    [Theory]
    [InlineData("0000000000", "com.kestrix.pallix", "https://play.google.com/store/apps/details?id=com.kestrix.pallix")]
    [InlineData("123", "", "https://apps.apple.com/app/id123")]
    public void The_store_link_is_built_from_the_store_identifiers(string appId, string bundleId, string link)
    {
        Assert.Equal(link, RatePromptConditions.BuildStoreLink(appId, bundleId));
    }
}
