using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix.Progress;
using Torvane;
using Torvane.Core;
using Torvane.Engine;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A short note at the top of the screen when an achievement unlocks: its icon, "Achievement
/// unlocked" and its name, with a sound. It lies over the heads-up display beside the pause button, never over the board,
/// and lets every press through; several unlocked together follow one another.
/// </summary>
public sealed class AchievementToast : Component
{
    public const string OBJECT_NAME = "AchievementToast";
    public const int SORT_ORDER = 450;

    /// <summary>How long one note stays up, its fades included.</summary>
    public const double SHOWN_SECONDS = 3.0;

    // Right of the pause button, which stays in sight.
    private static readonly Vector2 Size = new(PXMetrics.CONTENT_WIDTH - PXMetrics.ICON_BUTTON_SIDE - PXMetrics.SAFE_MARGIN / 2f, 170f);

    private readonly Queue<AchievementDefinition> waiting = new();
    private readonly SoundClip sound = new(SoundResourceLibrary.STAR_COLLECT_LEVELUP, "achievement");
    private CanvasGroup group = null!;
    private Image icon = null!;
    private Text caption = null!;
    private Text name = null!;
    private AchievementDefinition? shown;

    /// <summary>The achievement the note shows; none while it is down.</summary>
    public AchievementDefinition? Shown => shown;

    /// <summary>The name on the note, in the language shown.</summary>
    public string Content => name.Content;

    /// <summary>Builds the note over the panels and lets each unlock show it.</summary>
    public static AchievementToast Watch(Scene scene)
    {
        SceneObject root = scene.CreateObject(OBJECT_NAME);
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        root.AddComponent<RectTransform>();
        AchievementToast toast = root.AddComponent<AchievementToast>();
        Main.GetSystem<AchievementSystem>().OnUnlocked += toast.Enqueue;
        root.SetActive(false);
        return toast;
    }

    protected override void Awake()
    {
        group = SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        SceneObject card = UiBuilder.Placed(SceneObject, PXPartNames.IMG_BANNER, UiBuilder.Top, Size, new Vector2((PXMetrics.CONTENT_WIDTH - Size.X) / 2f, -PXMetrics.SAFE_MARGIN - Size.Y / 2f));
        Image backdrop = card.AddComponent<Image>();
        // Solid, so the score it passes over never shows through its words.
        backdrop.Color = PXPalette.Wall;
        backdrop.CornerRadius = 0.2f;
        backdrop.RaycastTarget = false;
        icon = UiBuilder.Placed(card, "ImgIcon", new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(95f, 0f)).AddComponent<Image>();
        icon.Color = PXPalette.TargetActive;
        icon.RaycastTarget = false;
        caption = UiBuilder.Label(card, "TxtCaption", "ACHIEVEMENT_UNLOCKED", PXFontSizes.SMALL, new Vector2(0f, 0.5f), new Vector2(Size.X - 200f, 60f), new Vector2(180f + (Size.X - 200f) / 2f, 35f), PXPalette.TextSecondary);
        caption.RaycastTarget = false;
        name = UiBuilder.Label(card, PXPartNames.TXT_MESSAGE, null, PXFontSizes.BODY, new Vector2(0f, 0.5f), new Vector2(Size.X - 200f, 80f), new Vector2(180f + (Size.X - 200f) / 2f, -30f), PXPalette.TargetActive);
        name.RaycastTarget = false;
    }

    private void Enqueue(AchievementDefinition achievement)
    {
        waiting.Enqueue(achievement);
        if (shown == null)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out shown))
        {
            SceneObject.SetActive(false);
            return;
        }

        icon.Shape = Enum.Parse<ShapeKind>(shown.Icon);
        name.Content = Localization.Current.Translate(shown.NameTerm);
        SceneObject.SetActive(true);
        group.Alpha = 0f;
        group.FadeTo(1f, PXMotion.BANNER_FADE_SECONDS, PXMotion.BANNER_FADE_EASE);
        Main.GetSystem<SoundSystem>().TryPlay(sound);
        RoutineHost.Self.ExecuteDelayed(Hide, SHOWN_SECONDS - PXMotion.BANNER_FADE_SECONDS);
    }

    private void Hide() => group.FadeTo(0f, PXMotion.BANNER_FADE_SECONDS, PXMotion.BANNER_FADE_EASE).OnComplete(ShowNext);
}
