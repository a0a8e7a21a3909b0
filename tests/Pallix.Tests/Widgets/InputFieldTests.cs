/*
 * Types into an input field through a booted UiStage and checks focus, filtering, the length
 * limit, caret editing and how editing ends. MakeField builds the field with its text and
 * placeholder, and FocusAndType clicks it and sends characters, as most tests need. A field takes
 * characters only while focused, so the tap has to come before the typing. Results are read from
 * the field's text, its focus flag and its events.
 */
using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Widgets;

public sealed class InputFieldTests
{
    /// <summary>
    /// The field made below covers x 240 to 840 and y 900 to 1020 around this point, so Elsewhere
    /// at y 300 misses it.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 Elsewhere = new(540, 300);

    private static InputField MakeField(UiStage stage)
    {
        SceneObject background = stage.Box(stage.Root, "InpName", Centre, new Vector2(600, 120), Color.FromHex("#2C2450"));
        InputField field = background.AddComponent<InputField>();
        // (300, 60) is the middle of the 600 × 120 background. The text and the placeholder occupy
        // the same place, so only one should show at a time.
        field.TextComponent = stage.Box(background, "Text", new Vector2(300, 60), new Vector2(560, 100)).AddComponent<Text>();
        field.Placeholder = stage.Box(background, "Placeholder", new Vector2(300, 60), new Vector2(560, 100)).AddComponent<Text>();
        field.Placeholder.Content = "Your name";
        return field;
    }

    /// <summary>
    /// Does not check that the tap gave focus, which lets the test of a non-interactable field use
    /// it too.
    /// </summary>
    private static void FocusAndType(UiStage stage, string typed)
    {
        stage.Tap(Centre);
        stage.Game.TypeText(typed);
    }

    /// <summary>
    /// Names without a filter of their own, such as "none", give null, which leaves the field
    /// accepting all the characters typed.
    /// </summary>
    private static Func<char, bool>? Filter(string name) => name switch
    {
        "alphanumeric" => CharacterFilters.Alphanumeric,
        "with separators" => CharacterFilters.AlphanumericOrSeparator,
        _ => null,
    };

    /// <summary>
    /// A limit of 0 means no limit, so 13 characters pass. Characters the filter rejects do not use
    /// up the limit: "a!b!c!d!e" with limit 4 gives "abcd", where counting them would stop at "ab".
    /// The é passes both filters because it is a letter.
    /// </summary>
    [Theory]
    [InlineData("none", 0, "Hello, World!", "Hello, World!")]
    [InlineData("alphanumeric", 0, "ab c_d-é!9", "abcdé9")]
    [InlineData("with separators", 0, "ab c_d-é!9", "ab c_d-é9")]
    [InlineData("none", 5, "abcdefgh", "abcde")]
    [InlineData("alphanumeric", 4, "a!b!c!d!e", "abcd")]
    public void A_focused_field_takes_typed_text_through_its_filter_and_limit(string filter, int limit, string typed, string expected)
    {
        using UiStage stage = UiStage.Boot();
        InputField field = MakeField(stage);
        field.CharacterFilter = Filter(filter);
        field.CharacterLimit = limit;

        FocusAndType(stage, typed);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Content);
        Assert.False(field.Placeholder!.Enabled);
    }

    [Fact]
    public void Typing_reaches_the_field_only_once_a_click_has_focused_it()
    {
        using UiStage stage = UiStage.Boot();
        InputField field = MakeField(stage);

        stage.Game.TypeText("lost");
        // Read before the field is focused, since the text typed next hides the placeholder.
        bool placeholderWhileEmpty = field.Placeholder!.Enabled;
        FocusAndType(stage, "kept");

        Assert.True(placeholderWhileEmpty);
        Assert.Equal("kept", field.Text);
    }

    /// <summary>
    /// The caret starts after the last typed character, so a lone Delete removes nothing. In the
    /// last row Home and Right put it after "a", Delete takes "b", then End and Backspace take "d",
    /// leaving "ac".
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Backspace }, "abc")]
    [InlineData(new[] { Key.Backspace, Key.Backspace }, "ab")]
    [InlineData(new[] { Key.Delete }, "abcd")]
    [InlineData(new[] { Key.Home, Key.Delete }, "bcd")]
    [InlineData(new[] { Key.Left, Key.Left, Key.Backspace }, "acd")]
    [InlineData(new[] { Key.Home, Key.Right, Key.Delete, Key.End, Key.Backspace }, "ac")]
    public void Backspace_and_delete_remove_around_the_caret(Key[] keys, string expected)
    {
        using UiStage stage = UiStage.Boot();
        InputField field = MakeField(stage);
        var values = new List<string>();
        field.OnValueChanged += values.Add;

        FocusAndType(stage, "abcd");
        foreach (Key key in keys)
        {
            stage.Game.PressKey(key);
        }

        Assert.Equal(expected, field.Text);
        // The last value reported must match the final text. Where Delete had nothing to remove,
        // that value still comes from the typing.
        Assert.Equal(expected, values[^1]);
    }

    [Fact]
    public void Enter_ends_the_editing_with_the_text()
    {
        using UiStage stage = UiStage.Boot();
        InputField field = MakeField(stage);
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;

        FocusAndType(stage, "Pia");
        stage.Game.PressKey(Key.Enter);
        // Sent after Enter, so it must be ignored: the text stays "Pia" and no second end event
        // arrives.
        stage.Game.TypeText("x");

        Assert.Equal(new[] { "Pia" }, ended);
        Assert.False(field.IsFocused);
        Assert.Equal("Pia", field.Text);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("press elsewhere")]
    public void Escape_or_a_press_elsewhere_only_takes_the_focus_away(string how)
    {
        using UiStage stage = UiStage.Boot();
        InputField field = MakeField(stage);
        int ended = 0;
        field.OnEndEdit += _ => ended++;

        FocusAndType(stage, "Pia");
        if (how == "escape")
        {
            stage.Game.PressKey(Key.Escape);
        }
        else
        {
            stage.Tap(Elsewhere);
        }

        // Shows that the focus is really gone while the typed text is kept. Unlike Enter, neither
        // way of leaving raises OnEndEdit.
        stage.Game.TypeText("x");

        Assert.False(field.IsFocused);
        Assert.Equal("Pia", field.Text);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        using UiStage stage = UiStage.Boot();
        InputField field = MakeField(stage);
        // Set before the tap, so the click itself must be refused and the character that follows
        // has nowhere to go.
        field.Interactable = false;

        FocusAndType(stage, "x");

        Assert.False(field.IsFocused);
        Assert.Equal(string.Empty, field.Text);
    }
}
