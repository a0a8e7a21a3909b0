/*
 * Checks that PXScoreRankLoadingTextAnimator steps a text through one, two and three dots every
 * 0.3 simulated seconds and leaves it as it stands when stopped.
 */
using System.Collections.Generic;
using Kestrix.Pallix.UI;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class LoadingTextAnimatorTests
{
    [Fact]
    public void The_dots_cycle_every_three_tenths_of_a_second_until_stopped()
    {
        using GameHarness game = GameHarness.Boot(new ScriptedBootstrapper(_ => { }));
        game.Enter();
        var text = new Text { Content = "-" };
        var dots = new PXScoreRankLoadingTextAnimator(text);
        var shown = new List<string>();

        dots.Start();
        for (int i = 0; i < 4; i++)
        {
            // Read before time moves, so the first entry is what Start wrote. The fourth step then
            // turns "." into "..", which must outlast Stop.
            shown.Add(text.Content);
            game.AdvanceSeconds(0.3);
        }

        dots.Stop();
        game.AdvanceSeconds(1);

        Assert.Equal(new[] { ".", "..", "...", "." }, shown);
        Assert.Equal("..", text.Content);
        Assert.False(dots.IsRunning);
    }
}
