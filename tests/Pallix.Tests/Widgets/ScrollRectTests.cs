/*
 * Checks a horizontally paged scroll view: where it settles after a drag or a flick, how SnapTo
 * behaves, and that taps still reach the buttons on its pages. MakeScrollRect builds the view and
 * records clicked page numbers in the caller's list. Page n is in view when the content's anchored
 * x is -n × 600, and the tests compare against that.
 */
using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Widgets;

public sealed class ScrollRectTests
{
    private const int PAGES = 4;
    private const float PAGE_WIDTH = 600f;
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 600 × 400 viewport in the middle of the canvas with four pages, each a button.</summary>
    private static ScrollRect MakeScrollRect(UiStage stage, List<int> clicks)
    {
        SceneObject viewport = stage.Box(stage.Root, "PnlScrollRect", Centre, new Vector2(PAGE_WIDTH, 400), Color.Clear);
        viewport.AddComponent<RectMask>();
        SceneObject content = viewport.CreateChild("PnlContent");
        // Anchor and pivot are both at the left edge, so an x of 0 shows page 0 and moving left by
        // 600 shows the next.
        content.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(PAGE_WIDTH * PAGES, 400), Vector2.Zero, pivot: new Vector2(0, 0.5f));
        for (int i = 0; i < PAGES; i++)
        {
            // The copy gives each handler its own number. Capturing i would make them all report
            // 4, its value after the loop.
            int page = i;
            stage.Button(content, "Page" + i, new Vector2(PAGE_WIDTH * (i + 0.5f), 200), new Vector2(PAGE_WIDTH - 40, 360)).OnClick += () => clicks.Add(page);
        }

        ScrollRect scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        return scroll;
    }

    /// <summary>
    /// Slow drags go to the nearest page: 400 is two thirds of a page and moves on, 200 is one
    /// third and falls back. The 120-unit flicks cover only a fifth but take 0.1 s, so they still
    /// turn the page. From page 3, a drag of 1000 goes from -1800 to -800, nearest to page 1 at
    /// -600. Pulling past either end returns to that end.
    /// </summary>
    [Theory]
    [InlineData(0, -400, 0.5, 1)]
    [InlineData(0, -200, 0.5, 0)]
    [InlineData(1, 350, 0.5, 0)]
    [InlineData(0, -120, 0.1, 1)]
    [InlineData(2, 120, 0.1, 1)]
    [InlineData(0, 400, 0.5, 0)]
    [InlineData(3, -400, 0.5, 3)]
    [InlineData(3, 1000, 0.5, 1)]
    public void After_a_drag_the_view_glides_to_the_nearest_page_or_on_after_a_flick_and_stays_within_the_pages(
        int startPage, float distance, double seconds, int expectedPage)
    {
        using UiStage stage = UiStage.Boot();
        var clicks = new List<int>();
        ScrollRect scroll = MakeScrollRect(stage, clicks);
        scroll.SnapTo(startPage, animate: false);
        // Both starting points lie on the visible page's button, which spans x 260 to 820, so the
        // empty click list shows that a drag is not taken for a click.
        float startX = distance < 0 ? 800 : 280;

        stage.Drag(new Vector2(startX, 960), new Vector2(startX + distance, 960), seconds);
        stage.Game.AdvanceSeconds(0.5);

        Assert.Equal(expectedPage, scroll.CurrentPage);
        Assert.Equal(-expectedPage * PAGE_WIDTH, scroll.Content!.AnchoredPosition.X, 2);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Snapping_to_a_page_moves_there_at_once_or_gliding_and_stops_at_the_last_page()
    {
        using UiStage stage = UiStage.Boot();
        ScrollRect scroll = MakeScrollRect(stage, new List<int>());
        var changes = new List<int>();
        scroll.OnPageChanged += changes.Add;

        scroll.SnapTo(2, animate: false);
        // Read without running a frame, so the unanimated snap must take effect immediately.
        float atOnce = scroll.Content!.AnchoredPosition.X;
        scroll.SnapTo(9, animate: true);
        stage.Game.AdvanceSeconds(0.5);

        Assert.Equal(-2 * PAGE_WIDTH, atOnce);
        Assert.Equal(PAGES - 1, scroll.CurrentPage);
        Assert.Equal(-(PAGES - 1) * PAGE_WIDTH, scroll.Content.AnchoredPosition.X, 2);
        // One event per snap, and the second reports the last page, 3, and not the requested 9.
        Assert.Equal(new[] { 2, PAGES - 1 }, changes);
    }

    [Fact]
    public void A_tap_on_a_page_still_clicks_it()
    {
        using UiStage stage = UiStage.Boot();
        var clicks = new List<int>();
        ScrollRect scroll = MakeScrollRect(stage, clicks);
        // Starts away from page 0, so the tap must hit what has been scrolled into view and not
        // the button first laid out there.
        scroll.SnapTo(1, animate: false);

        stage.Tap(Centre);

        Assert.Equal(new[] { 1 }, clicks);
    }
}
