/*
 * Checks the settings screen, the name entry panel and the language tables on a freshly booted
 * game. The tests that change a setting work in both directions between the controls and
 * PXSettingsSystem: a tap must reach the stored value, and a stored value must reach what is
 * shown. The table test needs no panel, and the name test shows its panel directly instead of
 * going through a state.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Opens the screen through the state machine, as the trigger would in play. The tests call it
    /// right after booting, when the current state accepts this trigger.
    /// </summary>
    private static PnlSettings OpenSettings(GameHarness game)
    {
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        return game.Get<UISystem>().GetPanel<PnlSettings>();
    }

    [Fact]
    public void The_sound_switch_stores_the_setting_and_follows_it()
    {
        using GameHarness game = GameHarness.Boot();
        PnlSettings panel = OpenSettings(game);
        Toggle toggle = panel.FindComponent<Toggle>("Toggle");

        game.TapOn(toggle);
        Assert.False(game.Get<PXSettingsSystem>().Settings.SfxEnabled);

        // Changes the setting without touching the toggle, which has to follow by itself.
        game.Get<PXSettingsSystem>().SetSFXEnabled(true);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void The_language_button_switches_every_text_to_the_next_language()
    {
        using GameHarness game = GameHarness.Boot();
        PnlSettings panel = OpenSettings(game);
        // The same Text object is read before and after the tap, so a text already on screen has
        // to change, not just one shown later.
        Text title = panel.FindComponent<Text>("TxtTitle");
        Assert.Equal("Settings", title.Content);

        game.TapOn(panel.FindComponent<Button>("BtnLanguage"));

        Assert.Equal("de", game.Get<PXSettingsSystem>().Settings.LanguageCode);
        Assert.Equal("Einstellungen", title.Content);
        Assert.Equal("Deutsch", ComponentLookup.FindComponent<Text>(panel.FindComponent<Button>("BtnLanguage").SceneObject, "TxtValue").Content);
    }

    [Fact]
    public void The_controls_button_steps_through_the_control_types()
    {
        using GameHarness game = GameHarness.Boot();
        PnlSettings panel = OpenSettings(game);

        game.TapOn(panel.FindComponent<Button>("BtnControlType"));

        // Assert.Same compares references, so the stored value has to be the shared
        // ControlType.TAP instance.
        Assert.Same(ControlType.TAP, game.Get<PXSettingsSystem>().Settings.ControlType);
        Assert.Equal("Tap", ComponentLookup.FindComponent<Text>(panel.FindComponent<Button>("BtnControlType").SceneObject, "TxtValue").Content);
    }

    [Fact]
    public void Every_language_offered_names_the_others_and_has_every_term()
    {
        using GameHarness game = GameHarness.Boot();
        Localization tables = Localization.Current;
        LanguageTable english = tables.EnabledLanguages[0];

        foreach (LanguageTable language in tables.EnabledLanguages)
        {
            // An equal count together with the presence of each English term means that both
            // tables have exactly the same terms, with no extra ones.
            Assert.Equal(english.Terms.Count, language.Terms.Count);
            foreach (string term in english.Terms.Keys)
            {
                Assert.True(language.Terms.ContainsKey(term), language.Name + " lacks " + term);
            }
        }

        // An unknown term gives a visible marker with its name instead of an exception.
        Assert.Equal("MISSING_LOC: NO_SUCH_TERM", tables.Translate("NO_SUCH_TERM"));
    }

    /// <summary>
    /// Refused characters are dropped and the rest kept: "no-dash!" becomes "nodash". "a b" leaves
    /// two characters, one short of confirming, and the thirteenth letter in "abcdefghijklm" is
    /// dropped because twelve is the limit.
    /// </summary>
    [Theory]
    [InlineData("ab", "ab", false)]
    [InlineData("a b", "ab", false)]
    [InlineData("abc", "abc", true)]
    [InlineData("Zoë_99", "Zoë_99", true)]
    [InlineData("abcdefghijkl", "abcdefghijkl", true)]
    [InlineData("abcdefghijklm", "abcdefghijkl", true)]
    [InlineData("no-dash!", "nodash", true)]
    public void The_name_field_takes_letters_digits_and_underscores_and_confirms_from_three_characters(string typed, string shown, bool confirmable)
    {
        using GameHarness game = GameHarness.Boot();
        PnlEnterName panel = game.Get<UISystem>().GetPanel<PnlEnterName>();
        panel.Show();
        InputField field = panel.FindComponent<InputField>("InpName");

        // The tap puts the focus on the field, so that the typed text goes there.
        game.TapOn(field);
        game.TypeText(typed);

        Assert.Equal(shown, field.Text);
        Assert.Equal(confirmable, panel.FindComponent<Button>("BtnConfirm").Interactable);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Each_rows_name_and_value_have_parts_of_their_own_and_a_row_is_kept_for_the_music_switch(string language)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DeviceLanguage = language });
        PnlSettings panel = OpenSettings(game);

        foreach (string row in new[] { "BtnLanguage", "BtnControlType" })
        {
            SceneObject button = panel.FindComponent<Button>(row).SceneObject;
            RectF label = ComponentLookup.FindComponent<RectTransform>(button, "TxtLabel").CanvasRect;
            RectF value = ComponentLookup.FindComponent<RectTransform>(button, "TxtValue").CanvasRect;
            // Compares the boxes of the two parts, not the width of the words drawn in them. The
            // comparison is strict, so boxes that merely touch fail too.
            Assert.True(label.Max.X < value.Min.X, row + ": the name's part runs into the value's");
        }

        float soundY = panel.FindComponent<RectTransform>("PnlSound").CanvasRect.Center.Y;
        float languageY = panel.FindComponent<RectTransform>("BtnLanguage").CanvasRect.Center.Y;
        // A distance of two row steps between the sound and language rows leaves one row's place
        // between them for the music switch. The values are compared to one decimal place.
        Assert.Equal(2 * SettingsRows.ROW_STEP, soundY - languageY, 1);
    }
}
