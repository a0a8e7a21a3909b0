using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix.Gameplay.Scoring;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The home screen: the unlocked levels as thumbnails that page sideways and snap, one per screen
/// width, with a dot per entry, a gold star on each whose challenge was won, the selected level's
/// place in its pack, title, progress ("Best 30 · 40 to unlock") and the tile kinds it brings that
/// the player has not met, its best score, the play button, and the ways to the settings and the
/// leaderboard. The key line at the foot names the keys of the page shown. Dragging, the mouse wheel, Left / Right (or A / D) and
/// the dots page; the play button, a tap on the thumbnail and Return (the play button holds the
/// keyboard focus first) play the selected entry.
/// </summary>
public sealed class PnlLevelSelection : PXPanel
{
    public const float GEAR_TURN_DEGREES = 540f;
    public const float TITLE_PUNCH = 0.2f;

    /// <summary>The key hint of the home screen, which names the paging keys too.</summary>
    public const string LEVEL_KEYS_TERM = "MENU_KEYS_LEVELS";

    /// <summary>The key hint while the "Your levels" page is shown: its rows are picked with W and S.</summary>
    public const string YOUR_LEVELS_KEYS_TERM = "MENU_KEYS_YOUR_LEVELS";

    /// <summary>The heading over the title where no level is shown or its pack is not known.</summary>
    public const string HEADING_TERM = "TITLE_LEVEL_SELECTION";

    private readonly List<LevelThumbnailWidget> thumbnails = new();
    private readonly List<int> thumbnailPages = new();
    private readonly List<SceneObject> bannerPages = new();
    private readonly List<(SceneObject Star, LevelData Level)> completedStars = new();
    private readonly KeyShortcuts shortcuts = new();
    private readonly ILevelThumbnailFactory thumbnailFactory = new DefaultLevelThumbnailFactory();
    private LevelSelectionSystem selection = null!;
    private PXScoreSystem scoreSystem = null!;
    private LevelLoaderSystem loaderSystem = null!;
    private LevelUnlockSystem unlockSystem = null!;
    private IntroductionSystem introductionSystem = null!;
    private LocalizedText headingText = null!;
    private LocalizedText progressText = null!;
    private LocalizedText newTileText = null!;
    private KeyHint keyHint = null!;
    private LeaderboardSystem leaderboardSystem = null!;
    private SceneObject gear = null!;
    private ScrollRect scroll = null!;
    private RectTransform content = null!;
    private PaginationWidget pagination = null!;
    private LevelSelectionScoreEntryWidget scoreEntry = null!;
    private Text title = null!;
    private LocalizedText titleText = null!;
    private LocalizedText lockedText = null!;
    private SceneObject emptyText = null!;
    private SceneObject dailyRibbon = null!;
    private Button playButton = null!;
    private Button leaderboardButton = null!;
    private bool turning;
    private bool snapping;

    public IReadOnlyList<LevelThumbnailWidget> Thumbnails => thumbnails;

    public PaginationWidget Pagination => pagination;

    public LevelSelectionScoreEntryWidget ScoreEntry => scoreEntry;

    public ScrollRect Scroll => scroll;

    public override void Init()
    {
        base.Init();
        selection = Main.GetSystem<LevelSelectionSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        loaderSystem = Main.GetSystem<LevelLoaderSystem>();
        unlockSystem = Main.GetSystem<LevelUnlockSystem>();
        introductionSystem = Main.GetSystem<IntroductionSystem>();
        headingText = FindComponent<LocalizedText>(PXPartNames.TXT_HEADING);
        progressText = FindComponent<LocalizedText>(PXPartNames.TXT_PROGRESS);
        newTileText = FindComponent<LocalizedText>(PXPartNames.TXT_NEW_TILE);
        leaderboardSystem = Main.GetSystem<LeaderboardSystem>();
        gear = FindComponent<Image>(PXPartNames.IMG_GEAR).SceneObject;
        scroll = FindComponent<ScrollRect>(PXPartNames.PNL_SCROLL_VIEW);
        content = scroll.Content ?? throw new InvalidOperationException("The level selection's scroll view has no pages.");
        pagination = new PaginationWidget(FindComponent<RectTransform>(PXPartNames.PNL_PAGINATION).SceneObject, LevelSelectionLayouts.PAGINATION_ITEM_TEMPLATE);
        pagination.OnItemClicked += index => selection.Select(index);
        title = FindComponent<Text>(PXPartNames.TXT_TITLE);
        titleText = FindComponent<LocalizedText>(PXPartNames.TXT_TITLE);
        lockedText = FindComponent<LocalizedText>(PXPartNames.TXT_LOCKED);
        emptyText = FindComponent<Text>(PXPartNames.TXT_EMPTY).SceneObject;
        dailyRibbon = FindComponent<RectTransform>(PXPartNames.PNL_DAILY_LEVEL_RIBBON).SceneObject;
        Bind(PXPartNames.PNL_DAILY_LEVEL_RIBBON, Play);
        playButton = Bind(PXPartNames.BTN_PLAY, Play);
        Bind(PXPartNames.BTN_SETTINGS, OpenSettings);
        Bind(PXPartNames.BTN_CREATE, Main.GetSystem<LevelEditorSystem>().Create);
        leaderboardButton = Bind(PXPartNames.BTN_LEADERBOARD, ShowLeaderboard);
        Bind(AchievementsLayouts.BTN_ACHIEVEMENTS, ShowAchievements);
        Bind(StatisticsLayouts.BTN_STATISTICS, ShowStatistics);
        scoreEntry = new LevelSelectionScoreEntryWidget(FindComponent<RectTransform>(PXPartNames.PNL_SCORE_ENTRY).SceneObject);
        _ = new LevelSelectionReplayButtons(this, selection);
        UseFocus(LEVEL_KEYS_TERM, MenuFocus.DefaultPressKeys, PXPartNames.BTN_PLAY, PXPartNames.BTN_LEADERBOARD, PXPartNames.BTN_SETTINGS, PXPartNames.BTN_CREATE, AchievementsLayouts.BTN_ACHIEVEMENTS, ReplayLayouts.BTN_PRACTICE, ReplayLayouts.BTN_WATCH_BEST, ReplayLayouts.BTN_PASTE_CODE, StatisticsLayouts.BTN_STATISTICS);
        keyHint = FindComponent<KeyHint>(KEY_HINT_NAME);
        selection.OnItemsUpdated += HandleOnItemsUpdated;
        selection.OnItemSelected += HandleOnItemSelected;
        HandleOnItemsUpdated(selection.Items);
    }

    public override void Show()
    {
        base.Show();
        scroll.OnPageChanged += HandleOnPageChanged;
        shortcuts.Add(() => Page(-1), Key.Left, Key.A, Key.PadLeft, Key.PadStickLeft);
        shortcuts.Add(() => Page(1), Key.Right, Key.D, Key.PadRight, Key.PadStickRight);
        shortcuts.Add(ShowAchievements, Key.H, Key.PadY);
        shortcuts.Add(ShowStatistics, Key.I, Key.PadX);
        ShowCompletedStars();
        if (selection.Items.Count > 0)
        {
            HandleOnItemSelected(selection.SelectedItemIndex, selection.SelectedItem);
        }
    }

    public override void Hide()
    {
        scroll.OnPageChanged -= HandleOnPageChanged;
        shortcuts.Clear();
        base.Hide();
    }

    /// <summary>The mouse wheel pages, one entry per notch.</summary>
    public override void UpdateView()
    {
        float wheel = EngineContext.Current.Input.ScrollDelta;
        if (wheel != 0f)
        {
            Page(wheel > 0f ? -1 : 1);
        }
    }

    /// <summary>Plays the selected entry; nothing while there is none.</summary>
    private void Play()
    {
        if (selection.Items.Count > 0)
        {
            selection.SelectedItem.Select();
        }
    }

    /// <summary>One entry on or back, stopping at the ends.</summary>
    private void Page(int step)
    {
        int index = selection.SelectedItemIndex + step;
        if (index >= 0 && index < selection.Items.Count)
        {
            selection.Select(index);
        }
    }

    private void HandleOnItemsUpdated(IReadOnlyList<LevelSelectionItem> items)
    {
        foreach (LevelThumbnailWidget thumbnail in thumbnails)
        {
            thumbnail.Destroy();
        }

        thumbnails.Clear();
        thumbnailPages.Clear();
        completedStars.Clear();
        float pageWidth = scroll.Viewport!.LayoutRect.Width;
        scroll.PageWidth = pageWidth;
        content.OffsetMax = new Vector2(pageWidth * items.Count, 0f);
        foreach (SceneObject page in bannerPages)
        {
            page.Destroy();
        }

        bannerPages.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is LevelSelectionLevel level)
            {
                thumbnails.Add(MakeThumbnail(level.Level, i, pageWidth));
                thumbnailPages.Add(i);
            }
            else if (items[i] is LevelSelectionBanner banner)
            {
                bannerPages.Add(MakeBannerPage(banner, i, pageWidth));
            }
        }

        ShowCompletedStars();
        pagination.SetCount(items.Count);
        bool empty = items.Count == 0;
        emptyText.SetActive(empty);
        playButton.Interactable = !empty;
        leaderboardButton.Interactable = !empty;
        title.SceneObject.SetActive(!empty);
        progressText.SceneObject.SetActive(false);
        newTileText.SceneObject.SetActive(false);
        ShowLockedCount(selection.LockedLevelCount);
        if (empty)
        {
            return;
        }

        if (selection.SelectedItemIndex >= items.Count)
        {
            selection.Select(items.Count - 1);
        }

        // The selection keeps its place, so no selection event follows: the lines hidden above come back here.
        ShowItemTexts(selection.SelectedItem);
        pagination.SetSelected(selection.SelectedItemIndex);
        ShowBoardsNear(selection.SelectedItemIndex);
        RoutineHost.Self.ExecuteNextFrame(() => SnapTo(selection.SelectedItemIndex, animate: false));
    }

    private LevelThumbnailWidget MakeThumbnail(LevelData level, int index, float pageWidth)
    {
        SceneObject page = ResourceManager.Self.Get<Template>(LevelSelectionLayouts.THUMBNAIL_TEMPLATE).Instantiate(content.SceneObject);
        PlacePage(page, index, pageWidth);
        var thumbnail = new LevelThumbnailWidget(page, thumbnailFactory);
        thumbnail.Populate(level);
        completedStars.Add((page.FindChild(PXPartNames.IMG_COMPLETED)!, level));
        thumbnail.Button.OnClick += Play;
        return thumbnail;
    }

    /// <summary>A page showing a banner's template; the whole page plays it.</summary>
    private SceneObject MakeBannerPage(LevelSelectionBanner banner, int index, float pageWidth)
    {
        SceneObject page = content.SceneObject.CreateChild(PXPartNames.PNL_BANNER);
        page.AddComponent<RectTransform>();
        PlacePage(page, index, pageWidth);
        page.AddComponent<Image>().Color = Color.Clear;
        page.AddComponent<Button>().OnClick += Play;
        if (ResourceManager.Self.TryGet(banner.TemplatePath, out Template? template))
        {
            template.Instantiate(page);
        }
        else
        {
            Log.Warning("MakeBannerPage@PnlLevelSelection: no template for the banner, path=" + banner.TemplatePath);
        }

        return page;
    }

    private static void PlacePage(SceneObject page, int index, float pageWidth) =>
        page.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), LevelSelectionLayouts.ThumbnailArea, new Vector2(pageWidth * (index + 0.5f), 0f));

    /// <summary>A gold star on each level whose challenge was won, anew on every show: a round may have won one.</summary>
    private void ShowCompletedStars()
    {
        foreach ((SceneObject star, LevelData level) in completedStars)
        {
            star.SetActive(LevelProgress.Of(level, unlockSystem, scoreSystem).IsWon);
        }
    }

    /// <summary>Only the boards of the page shown and its neighbours, the ones a drag can bring into view, are drawn.</summary>
    private void ShowBoardsNear(int index)
    {
        for (int i = 0; i < thumbnails.Count; i++)
        {
            thumbnails[i].SetBoardShown(Math.Abs(thumbnailPages[i] - index) <= 1);
        }
    }

    // The view follows the selection; only a drag coming to rest selects in turn.
    private void SnapTo(int index, bool animate)
    {
        snapping = true;
        scroll.SnapTo(index, animate);
        snapping = false;
    }

    private void ShowLockedCount(int locked)
    {
        lockedText.SceneObject.SetActive(locked > 0);
        if (locked > 0)
        {
            lockedText.SetTerm(locked == 1 ? "LABEL_LEVELS_LOCKED_SINGULAR" : "LABEL_LEVELS_LOCKED_PLURAL", locked);
        }
    }

    private void HandleOnItemSelected(int index, LevelSelectionItem item)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "HandleOnItemSelected: index={0}, item={1}", index, item));
        title.SceneObject.KillTweens(complete: true);
        title.SceneObject.PunchScale(title.SceneObject.LocalScale * TITLE_PUNCH, PXMotion.TITLE_PUNCH_SECONDS, vibrato: 7, elasticity: 0.5f);
        pagination.SetSelected(index);
        SnapTo(index, animate: true);
        ShowBoardsNear(index);

        ShowItemTexts(item);
        if (item is LevelSelectionLevel level)
        {
            ShowOwnBest(level.Level);
        }
        else
        {
            // A banner has no best of its own: the level paged away from keeps none on the button.
            scoreEntry.ShowPoints(0);
        }
    }

    /// <summary>The selected item's title, place, progress and key line; a banner's page carries its own heading, and has no leaderboard.</summary>
    private void ShowItemTexts(LevelSelectionItem item)
    {
        title.SceneObject.SetActive(item is LevelSelectionLevel);
        leaderboardButton.Interactable = item is LevelSelectionLevel;
        keyHint.SetTerm(item is LevelSelectionBanner { TemplatePath: UserLevelSystem.PAGE_TEMPLATE } ? YOUR_LEVELS_KEYS_TERM : LEVEL_KEYS_TERM);
        ShowProgress((item as LevelSelectionLevel)?.Level);
        if (item is LevelSelectionLevel level)
        {
            titleText.SetTerm(LevelTitle.TITLE_TERM, LevelTitle.NameOf(level.Level));
            dailyRibbon.SetActive(level.Level.IsDailyLevel);
        }
    }

    /// <summary>The level's place in its pack, how far the player has come on it and the tile kinds new to the player; nothing of it for a banner.</summary>
    private void ShowProgress(LevelData? level)
    {
        LevelPlace? place = level == null ? null : loaderSystem.PlaceOf(level);
        if (place != null)
        {
            headingText.SetTerm("LABEL_LEVEL_PLACE", place.Number, place.Count, LevelTitle.PackNameOf(place.Pack));
        }
        else
        {
            headingText.SetTerm(HEADING_TERM);
        }

        progressText.SceneObject.SetActive(level != null);
        IReadOnlyList<Introduction> newKinds = level == null ? Array.Empty<Introduction>() : introductionSystem.NewTileKindsOf(level);
        newTileText.SceneObject.SetActive(newKinds.Count > 0);
        if (level == null)
        {
            return;
        }

        (string term, object[] arguments) = LevelProgress.Of(level, unlockSystem, scoreSystem).Line;
        progressText.SetTerm(term, arguments);
        if (newKinds.Count > 0)
        {
            newTileText.SetTerm(newKinds.Count == 1 ? "LABEL_NEW_TILE" : "LABEL_NEW_TILES", new LocalizedTerms(newKinds.Select(kind => kind.NameTerm)));
        }
    }

    /// <summary>
    /// The player's best on the level: the own all-time row from the leaderboards, with loading dots
    /// while it can come, else (offline, or when it is missing or fails) the device's best. An answer
    /// for a level no longer selected is dropped.
    /// </summary>
    private void ShowOwnBest(LevelData level)
    {
        scoreEntry.ShowLoading();
        if (!leaderboardSystem.CanAnswerOwnHighscore || level.Identifier == null)
        {
            scoreEntry.ShowPoints(scoreSystem.GetHighScoreForLevel(level.Identifier ?? level.Name).Score);
        }

        if (level.Identifier is { } identifier)
        {
            leaderboardSystem.RequestOwnBest(identifier, entry =>
            {
                if (selection.Items.Count > 0 && selection.SelectedItem is LevelSelectionLevel { Level: var selected } && selected.Identifier == identifier)
                {
                    scoreEntry.ShowPoints((int)entry.Points);
                }
            });
        }
    }

    /// <summary>Opens the selected level's leaderboard; nothing while no level is selected.</summary>
    private static void ShowAchievements() => Fire(PXGameStateTriggers.ON_GOTO_ACHIEVEMENTS);

    private void ShowStatistics()
    {
        string? shown = selection.Items.Count > 0 && selection.SelectedItem is LevelSelectionLevel { Level: var level } ? level.Identifier ?? level.Name : null;
        Main.GetSystem<Torvane.Core.UI.UISystem>().GetPanel<PnlStatistics>().ShowLevel(shown);
        Fire(PXGameStateTriggers.ON_GOTO_STATISTICS);
    }

    private void ShowLeaderboard()
    {
        if (selection.Items.Count > 0 && selection.SelectedItem is LevelSelectionLevel { Level: var level } && level.Identifier is { } identifier)
        {
            Main.GetSystem<LeaderboardDisplaySystem>().ShowLeaderboard(identifier, LevelTitle.TitleOf(level));
        }
    }

    // A drag that comes to rest on another entry selects it.
    private void HandleOnPageChanged(int page)
    {
        if (!snapping && page != selection.SelectedItemIndex)
        {
            selection.Select(page);
        }
    }

    /// <summary>Turns the gear one and a half times, then opens the settings.</summary>
    private void OpenSettings()
    {
        if (turning)
        {
            return;
        }

        turning = true;
        gear.LocalRotation = 0f;
        gear.RotateTo(-GEAR_TURN_DEGREES, PXMotion.GEAR_TURN_SECONDS, PXMotion.GEAR_TURN_EASE).OnComplete(() =>
        {
            turning = false;
            Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        });
    }
}
