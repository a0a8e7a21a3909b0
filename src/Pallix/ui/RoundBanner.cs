using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A band across the middle of the screen that announces a moment of the round: a won challenge in
/// large gold letters, from the winning move until the round-end screen follows; a reward just taken
/// at a level-up, in a line that goes after a moment (not for the picks an undo plays again). Every press goes through it to the screen below.
/// It pops in, or with reduced motion only fades in.
/// </summary>
public sealed class RoundBanner : Component
{
    public const string OBJECT_NAME = "RoundBanner";
    public const int SORT_ORDER = 400;
    public const string VICTORY_TERM = "ROUND_WIN_BANNER";
    public const string REWARD_TAKEN_TERM = "LEVELUP_REWARD_TAKEN";

    private static readonly Vector2 HeadlineSize = new(Canvas.REFERENCE_WIDTH, 300f);
    private static readonly Vector2 NoteSize = new(Canvas.REFERENCE_WIDTH, 170f);

    private CanvasGroup group = null!;
    private RectTransform band = null!;
    private Text text = null!;
    private RoutineHandle? hiding;

    /// <summary>Whether the banner is up (also while it fades away).</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>What the banner says.</summary>
    public string Content => text.Content;

    /// <summary>Builds the banner over the panels and lets the round's moments show it.</summary>
    public static RoundBanner Watch(Scene scene)
    {
        SceneObject root = scene.CreateObject(OBJECT_NAME);
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        root.AddComponent<RectTransform>();
        RoundBanner banner = root.AddComponent<RoundBanner>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundEndAnimationBegin += reason =>
        {
            if (reason == RoundEndReason.CHALLENGE_VICTORY)
            {
                banner.Show(Localization.Current.Translate(VICTORY_TERM), headline: true, seconds: null);
            }
        };
        gameplay.OnRoundEndAnimationComplete += _ => banner.Hide();
        gameplay.OnRoundStartAnimationBegin += (_, _) => banner.Hide();
        gameplay.OnCleanUp += banner.Hide;
        PracticeSystem practice = Main.GetSystem<PracticeSystem>();
        Main.GetSystem<LevelupRewardDistributionSystem>().OnRewardSelected += reward =>
        {
            // An undo plays the round's picks again out of sight: the player took them long ago.
            if (!practice.IsUndoing)
            {
                banner.Show(Localization.Current.Format(REWARD_TAKEN_TERM, reward.Description), headline: false, PXMotion.REWARD_NOTE_SECONDS);
            }
        };
        root.SetActive(false);
        return banner;
    }

    protected override void Awake()
    {
        group = SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        SceneObject bandObject = SceneObject.CreateChild(PXPartNames.IMG_BANNER);
        band = bandObject.AddComponent<RectTransform>();
        Image backdrop = bandObject.AddComponent<Image>();
        backdrop.Shape = ShapeKind.Rectangle;
        backdrop.Color = PXPalette.Wall.WithAlpha(0.9f);
        backdrop.RaycastTarget = false;
        SceneObject message = bandObject.CreateChild(PXPartNames.TXT_MESSAGE);
        message.AddComponent<RectTransform>().Stretch(PXMetrics.SAFE_MARGIN, 0f, PXMetrics.SAFE_MARGIN, 0f);
        text = message.AddComponent<Text>();
        text.RaycastTarget = false;
    }

    /// <summary>Shows a text, large and gold or as a plain line, until hidden or for the given seconds.</summary>
    public void Show(string content, bool headline, double? seconds)
    {
        RoutineHost.Self.StopRoutine(hiding);
        hiding = null;
        SceneObject.KillTweens();
        band.Place(UiBuilder.Centre, headline ? HeadlineSize : NoteSize, new Vector2(0f, headline ? 120f : -360f));
        text.FontSize = headline ? PXFontSizes.TITLE : PXFontSizes.BODY;
        text.Color = headline ? PXPalette.TargetActive : PXPalette.Text;
        text.Content = content;
        SceneObject.SetActive(true);
        group.Alpha = 0f;
        group.FadeTo(1f, PXMotion.BANNER_FADE_SECONDS, PXMotion.BANNER_FADE_EASE);
        band.SceneObject.KillTweens();
        band.SceneObject.LocalScale = Vector3.One;
        if (headline && !Main.GetSystem<PXSettingsSystem>().Settings.ReducedMotion)
        {
            band.SceneObject.PunchScale(new Vector3(PXMotion.BANNER_POP, PXMotion.BANNER_POP, 0f), PXMotion.BANNER_POP_SECONDS, vibrato: 4, elasticity: 0.5f);
        }

        if (seconds is double shown)
        {
            hiding = RoutineHost.Self.ExecuteDelayed(Hide, shown);
        }
    }

    /// <summary>Fades the banner away, if it is up.</summary>
    public void Hide()
    {
        RoutineHost.Self.StopRoutine(hiding);
        hiding = null;
        if (!IsShown)
        {
            return;
        }

        SceneObject.KillTweens();
        group.FadeTo(0f, PXMotion.BANNER_FADE_SECONDS, PXMotion.BANNER_FADE_EASE).OnComplete(() => SceneObject.SetActive(false));
    }
}
