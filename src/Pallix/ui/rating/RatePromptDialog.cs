/*
 * Builds the rate prompt from code and reports the chosen answer once through a callback. Show
 * assembles the canvas, dimmer, card, texts and three buttons, then hands the menu focus to those
 * buttons. A click on one runs the closing steps set up in AddAnswer: focus off, layer destroyed,
 * focus restoration queued for the next frame, caller told.
 */
using System.Numerics;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>The rate prompt's dialog: a modal layer of its own above every panel, with the menu focus on its answers, gone after an answer, when the menu below
/// gets its focus back.</summary>
public sealed class RatePromptDialog : Component
{
    public const string OBJECT_NAME = "RatePromptLayer";
    public const int SORT_ORDER = 500;

    private Action<RatePromptAnswer>? answered;
    private MenuFocus? focus;

    public static RatePromptDialog Show(Scene scene, RatePromptTexts texts, Action<RatePromptAnswer> answered)
    {
        // The dialog gets its own root object, so destroying that one object takes the dimmer,
        // card and buttons with it.
        SceneObject root = scene.CreateObject(OBJECT_NAME);
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        root.AddComponent<RectTransform>();
        Dimmer(root);
        SceneObject card = Card(root, PXPartNames.PNL_CONTENT, new Vector2(900f, 1000f), Vector2.Zero);
        Label(card, PXPartNames.TXT_TITLE, null, PXFontSizes.HEADING, Top, new Vector2(820f, 160f), new Vector2(0f, -110f)).Content = texts.Title;
        Label(card, PXPartNames.TXT_MESSAGE, null, PXFontSizes.BODY, Centre, new Vector2(800f, 300f), new Vector2(0f, 150f), PXPalette.TextSecondary).Content = texts.Message;
        RatePromptDialog dialog = root.AddComponent<RatePromptDialog>();
        dialog.answered = answered;
        Button rate = dialog.AddAnswer(card, PXPartNames.BTN_RATE, texts.Rate, -60f, RatePromptAnswer.Rated, PXPalette.Button);
        Button postpone = dialog.AddAnswer(card, PXPartNames.BTN_POSTPONE, texts.Postpone, -250f, RatePromptAnswer.Postponed, PXPalette.ButtonSecondary);
        Button reject = dialog.AddAnswer(card, PXPartNames.BTN_REJECT, texts.Reject, -420f, RatePromptAnswer.Rejected, PXPalette.ButtonSecondary);
        // The array order matches the buttons from top to bottom (y -60, -250, -420).
        dialog.focus = new MenuFocus(new[] { rate, postpone, reject });
        dialog.focus.Activate();
        return dialog;
    }

    /// <summary>The menu that lay under the dialog lost its focus to it; once the dialog is gone, the focus comes back there.</summary>
    private static void GiveFocusBack()
    {
        // Without a UI system there is no panel to refocus, so nothing happens.
        if (!Main.TryGetSystem(out UISystem? panels))
        {
            return;
        }

        foreach (UIPanel panel in panels!.Panels)
        {
            // Inactive panels and those without a MenuFocus are skipped.
            if (panel is PXPanel { IsActive: true, Focus: MenuFocus below })
            {
                below.Refresh();
            }
        }
    }

    private Button AddAnswer(SceneObject card, string name, string label, float y, RatePromptAnswer answer, Color color)
    {
        Button button = UiBuilder.Button(card, name, null, Centre, new Vector2(700f, 140f), new Vector2(0f, y), color);
        button.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!.Content = label;
        // The handler reads the focus and callback fields at click time, so Show may assign focus
        // after the buttons exist.
        button.OnClick += () =>
        {
            focus?.Deactivate();
            SceneObject.Destroy();
            // Waiting a frame lets the refresh run after this click has been handled; the method
            // is static and needs nothing from the destroyed dialog.
            RoutineHost.Self.ExecuteNextFrame(GiveFocusBack);
            answered?.Invoke(answer);
        };
        return button;
    }
}
