/*
 * Checks that texts sharing a TextSizeGroup are drawn at one size when the text scale is raised,
 * and that a text leaving the group grows on its own again. Label puts texts in equally large
 * boxes on a UiStage, SceneRenderer draws them, and a TextSizeRecorder keeps each drawn size for
 * the assertions.
 */
using System.Linq;
using System.Numerics;
using Pallix.Tests.Rendering;
using Pallix.Tests.Widgets;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Layout;

public sealed class TextSizeGroupTests
{
    private static Text Label(UiStage stage, string content, float x, TextSizeGroup? group)
    {
        // The content is also the key to the recorded size, so labels in one test need different
        // contents.
        Text text = stage.Box(stage.Root, content, new Vector2(x, 960), new Vector2(300, 100)).AddComponent<Text>();
        text.Content = content;
        text.SizeGroup = group;
        return text;
    }

    /// <summary>
    /// At 150 % "Go" alone grows all the way; "Much longer" only to 112.5 %, where its box is full;
    /// grouped, both stand at 112.5 %, and a hidden member holds nobody back.
    /// </summary>
    [Fact]
    public void Texts_of_a_group_grow_together_as_far_as_the_one_with_the_least_room()
    {
        using UiStage stage = UiStage.Boot();
        stage.Game.Context.TextScale = 1.5f;
        var group = new TextSizeGroup();
        Text shortGrouped = Label(stage, "Go", 200, group);
        Label(stage, "Much longer", 540, group);
        Label(stage, "Far too long to fit at all", 880, group).SceneObject.SetActive(false);
        Text shortAlone = Label(stage, "Ok", 540, null);
        // Label put this text on the same spot as "Much longer", so it is moved.
        shortAlone.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(300, 100), new Vector2(540, 1400));
        var window = new TextSizeRecorder();

        new SceneRenderer().Draw(stage.Game.Context, window, Color.Black);

        // "Ok" has no group and grows by the full 1.5, so dividing gives the designed size.
        float designed = window.Sizes["Ok"] / 1.5f;
        Assert.Equal(1.125f * designed, window.Sizes["Much longer"], 3);
        Assert.Equal(window.Sizes["Much longer"], window.Sizes["Go"], 3);
        Assert.DoesNotContain("Far too long to fit at all", window.Sizes.Keys);

        shortGrouped.SizeGroup = null;
        new SceneRenderer().Draw(stage.Game.Context, window, Color.Black);
        Assert.Equal(window.Sizes["Ok"], window.Sizes["Go"], 3);
        Assert.Equal(new[] { "Much longer", "Far too long to fit at all" }, group.Members.Select(member => member.Content));
    }
}
