using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The story overlay over a round: fades in with each story text, cross-fades from one text to the
/// next and fades out when the text is cleared. A click on it, Space, Return or the gamepad's A
/// acknowledges the text once it is shown whole; a press while it still fades in shows it whole at
/// once, and the next press goes on, so no press is lost and no text is skipped unread. While it
/// shows a story the board takes no input, so the key that goes on does not also play a turn; input
/// comes back once it has faded out. While the pause menu is open over it, its keys belong to the
/// menu, and leaving the menu does not give the board its input back as long as the story is shown.
/// </summary>
public sealed class FullscreenTextOverlayWidget : UIWidget
{
    private static readonly Key[] AcknowledgeKeys = { Key.Space, Key.Enter, Key.PadA };

    private readonly CanvasGroup group;
    private readonly Button button;
    private readonly Text body;
    private StoryTextSystem storyTextSystem = null!;
    private PXGameplayControlSystem gameplaySystem = null!;
    private InputHandlerSystem input = null!;
    private GameStateSystem states = null!;
    private bool holdsInput;
    private StoryText? shown;
    private Sequence? running;

    public FullscreenTextOverlayWidget(SceneObject root)
        : base(root)
    {
        group = root.GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("The story overlay needs a canvas group.");
        button = ComponentLookup.FindComponent<Button>(root, PXPartNames.BTN_ACKNOWLEDGE);
        body = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_BODY);
        body.Color = PXPalette.Text.WithAlpha(0f);
    }

    /// <summary>A story text is shown whole: the next press goes on.</summary>
    public bool IsAcknowledgeable => IsShowingText && running is not { IsPlaying: true };

    /// <summary>A story text is up and takes the presses (not while the pause menu lies over it).</summary>
    private bool IsShowingText => Root.SceneObject.ActiveInHierarchy && shown is { HasText: true } && states.CurrentState != PXGameStates.INGAME_MENU;

    public void Bind(StoryTextSystem storyTexts, PXGameplayControlSystem gameplay, InputHandlerSystem inputHandler, KeyboardEventListener keyboard)
    {
        storyTextSystem = storyTexts;
        gameplaySystem = gameplay;
        input = inputHandler;
        states = Main.GetSystem<GameStateSystem>();
        states.OnGameStateTransition += (source, _, _) =>
        {
            // The round gives its input back at the end of the frame in which the menu closes; the story takes it again after that.
            if (source == PXGameStates.INGAME_MENU && holdsInput)
            {
                RoutineHost.Self.ExecuteNextFrame(() =>
                {
                    if (holdsInput)
                    {
                        input.SetEnabled(false);
                    }
                });
            }
        };
        gameplay.OnRoundStartAnimationBegin += (_, _) => ResetOverlay();
        storyTexts.StoryText.Pairwise().Subscribe(pair => ProcessStoryTextChanged(pair.Previous, pair.Current));
        button.OnClick += Acknowledge;
        foreach (Key key in AcknowledgeKeys)
        {
            keyboard.AddKeyDownListener(key, Acknowledge);
        }
    }

    private void Acknowledge()
    {
        if (IsAcknowledgeable)
        {
            storyTextSystem.AcknowledgeStoryText();
        }
        else if (IsShowingText)
        {
            running?.Kill(complete: true);
        }
    }

    private void ResetOverlay()
    {
        running?.Kill();
        running = null;
        body.Content = string.Empty;
        group.Alpha = 0f;
        holdsInput = false;
        Hide();
    }

    /// <summary>Holds the board's input off while a story is shown; the round's own switches stay in charge otherwise.</summary>
    private void HoldInput()
    {
        if (!holdsInput && input.IsEnabled)
        {
            input.SetEnabled(false);
            holdsInput = true;
        }
    }

    private void ReleaseInput()
    {
        if (holdsInput)
        {
            holdsInput = false;
            if (!gameplaySystem.IsGameOver)
            {
                input.SetEnabled(true);
            }
        }
    }

    private void ProcessStoryTextChanged(StoryText? previous, StoryText? next)
    {
        Log.Info("ProcessStoryTextChanged: prev=" + previous + ", next=" + next);
        shown = next;
        if (next is { HasText: true })
        {
            HoldInput();
        }

        running?.Kill();
        running = EngineContext.Current.Tweens.CreateSequence(Root.SceneObject);
        // On the way to a text the overlay takes presses throughout (one that comes early finishes
        // the fade); on the way out it takes none.
        bool towardsText = next is { HasText: true };
        running.AppendCallback(() =>
        {
            button.Interactable = towardsText;
            if (!IsActive)
            {
                Show();
            }
        });
        running.Append(group.FadeTo(1f, (1f - group.Alpha) * PXMotion.OVERLAY_FADE_SECONDS, PXMotion.OVERLAY_FADE_EASE));
        if (previous is { HasText: true })
        {
            running.Append(body.FadeTo(0f, PXMotion.OVERLAY_FADE_SECONDS, PXMotion.OVERLAY_FADE_EASE));
        }

        running.AppendCallback(() => body.Content = next?.LocalizedText ?? string.Empty);
        if (towardsText)
        {
            running.Append(body.FadeTo(1f, PXMotion.OVERLAY_FADE_SECONDS, PXMotion.OVERLAY_FADE_EASE));
        }
        else
        {
            running.Append(group.FadeTo(0f, PXMotion.OVERLAY_FADE_SECONDS, PXMotion.OVERLAY_FADE_EASE)).AppendCallback(() =>
            {
                Hide();
                ReleaseInput();
            });
        }

        running.AppendCallback(() => button.Interactable = true);
    }
}
