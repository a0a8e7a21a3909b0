using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The choice of one of two level-up rewards. When an offer comes, the title slides in from the left
/// and the rewards follow from the right; a second later they can be picked, with the mouse, with
/// A / Left and D / Right, or with a gamepad's left and right shoulder buttons; the menu focus (Up / Down, then Return or
/// the gamepad's A) picks too. On its way out everything slides off to the left, and nothing can be
/// picked from then until a second after the next offer.
/// </summary>
public sealed class PnlLevelup : PXPanel
{
    /// <summary>The key hint under the rewards: how to move between them and take one.</summary>
    public const string CHOICE_KEYS_TERM = "LEVELUP_KEYS";

    private readonly KeyShortcuts shortcuts = new();
    private CanvasGroup group = null!;
    private RectTransform? label;
    private RectTransform? bonuses;
    private LevelupButtonWidget left = null!;
    private LevelupButtonWidget right = null!;
    private RoutineHandle? opening;
    private Sequence? sliding;

    public override void Init()
    {
        base.Init();
        var rewards = Main.GetSystem<LevelupRewardDistributionSystem>();
        rewards.OnSelectableLevelupRewardsDetermined += HandleOnSelectableLevelupRewardsDetermined;
        group = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("The level-up panel needs a canvas group.");
        label = FindComponent<RectTransform>(PXPartNames.PNL_LABEL);
        bonuses = FindComponent<RectTransform>(PXPartNames.PNL_BONUSES);
        left = new LevelupButtonWidget(FindComponent<Button>(PXPartNames.BTN_OPTION_LEFT));
        right = new LevelupButtonWidget(FindComponent<Button>(PXPartNames.BTN_OPTION_RIGHT));
        left.Button.OnClick += rewards.SelectLeftLevelupReward;
        right.Button.OnClick += rewards.SelectRightLevelupReward;
        UseFocus(CHOICE_KEYS_TERM, MenuFocus.DefaultPressKeys, PXPartNames.BTN_OPTION_LEFT, PXPartNames.BTN_OPTION_RIGHT);
        SetChoosable(false);
    }

    public override void Show()
    {
        base.Show();
        group.BlocksRaycasts = true;
    }

    /// <summary>Slides everything off to the left, letting presses through to the round meanwhile.</summary>
    public override void Hide()
    {
        RoutineHost.Self.StopRoutine(opening);
        SetChoosable(false);
        group.BlocksRaycasts = false;
        HideAfter(Slide(-1f, -1f));
    }

    private void HandleOnSelectableLevelupRewardsDetermined(RewardChoice choice)
    {
        SetChoosable(false);
        ShowReward(left, choice.LeftChoice!);
        ShowReward(right, choice.RightChoice!);
        PlaceAt(label!, -1f);
        PlaceAt(bonuses!, 1f);
        Slide(0f, 0f);
        RoutineHost.Self.StopRoutine(opening);
        opening = RoutineHost.Self.ExecuteDelayed(() => SetChoosable(true), PXMotion.LEVELUP_PICK_DELAY_SECONDS);
    }

    private static void ShowReward(LevelupButtonWidget button, LevelupReward reward) => button.ShowReward(reward.Description, reward.SpriteIcon.Path);

    /// <summary>Moves the title to one place and the rewards, a moment later, to another (in panel widths, 0 is on screen).</summary>
    private Sequence Slide(float labelLeft, float bonusesLeft)
    {
        sliding?.Kill();
        sliding = EngineContext.Current.Tweens.CreateSequence(SceneObject);
        sliding.Insert(0, SlideTo(label!, labelLeft)).Insert(PXMotion.LEVELUP_OPTIONS_LAG_SECONDS, SlideTo(bonuses!, bonusesLeft));
        return sliding;
    }

    /// <summary>The rewards can be picked, by mouse and by keys, or not at all.</summary>
    private void SetChoosable(bool choosable)
    {
        group.Interactable = choosable;
        shortcuts.Clear();
        Focus!.Deactivate();
        if (choosable)
        {
            Focus.Activate();
            shortcuts.Add(() => left.Button.Click(), Key.A, Key.Left, Key.PadLeftShoulder);
            shortcuts.Add(() => right.Button.Click(), Key.D, Key.Right, Key.PadRightShoulder);
        }
    }

    private static Sequence SlideTo(RectTransform part, float leftEdge) =>
        part.AnchorsTo(new Vector2(leftEdge, part.AnchorMin.Y), new Vector2(leftEdge + 1f, part.AnchorMax.Y), PXMotion.LEVELUP_SLIDE_SECONDS, PXMotion.LEVELUP_SLIDE_EASE);

    private static void PlaceAt(RectTransform part, float leftEdge)
    {
        part.AnchorMin = part.AnchorMin with { X = leftEdge };
        part.AnchorMax = part.AnchorMax with { X = leftEdge + 1f };
    }
}
