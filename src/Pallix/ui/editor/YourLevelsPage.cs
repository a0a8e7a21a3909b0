using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Torvane;
using Torvane.Core.UI;
using Torvane.IO;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The "Your levels" page of the level selection: the files of the player's levels folder as rows,
/// broken ones with the reason, the picked one highlighted. A click picks a row and a second click
/// plays it, as the play button and Return do; W and S pick too (the arrows move the menu's focus).
/// Edit (or E) opens the picked level in the editor, New (or N) starts a level there.
/// </summary>
public sealed class YourLevelsPage : Component
{
    public const int VISIBLE_ROWS = 6;
    public const float ROW_HEIGHT = 88f;

    // The width of the heading, the rows and the key line inside the page's card, and of a row's texts
    // inside the row, which start this far from its left edge.
    private const float LIST_WIDTH = 760f;
    private const float ROW_TEXT_INSET = 20f;
    private const float ROW_TEXT_WIDTH = LIST_WIDTH - 2f * ROW_TEXT_INSET;

    private readonly List<SceneObject> rows = new();
    private UserLevelSystem userLevels = null!;
    private LevelSelectionSystem selection = null!;
    private LevelEditorSystem editorSystem = null!;
    private SceneObject? rowArea;
    private Button editButton = null!;

    /// <summary>The rows shown, top to bottom; each row's button carries the entry's index in its name.</summary>
    public IReadOnlyList<SceneObject> Rows => rows;

    /// <summary>Builds the page under the banner's page of the level selection.</summary>
    public static void Build(SceneObject page)
    {
        page.AddComponent<RectTransform>().Stretch();
        Image card = page.AddComponent<Image>();
        card.Color = PXPalette.Background.Lighten(0.04f);
        card.CornerRadius = 0.06f;
        Label(page, PXPartNames.TXT_HEADING, "YOUR_LEVELS_TITLE", PXFontSizes.BODY, Top, new Vector2(LIST_WIDTH, 90f), new Vector2(0f, -60f));
        Placed(page, PXPartNames.PNL_ROWS, Top, new Vector2(LIST_WIDTH, ROW_HEIGHT * VISIBLE_ROWS), new Vector2(0f, -110f - ROW_HEIGHT * VISIBLE_ROWS / 2f));
        Button edit = Button(page, PXPartNames.BTN_EDIT, "YOUR_LEVELS_BTN_EDIT", Bottom, new Vector2(340f, 110f), new Vector2(-185f, 95f), PXPalette.ButtonSecondary);
        edit.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!.FontSize = PXFontSizes.SMALL;
        Button create = Button(page, PXPartNames.BTN_NEW, "YOUR_LEVELS_BTN_NEW", Bottom, new Vector2(340f, 110f), new Vector2(185f, 95f), PXPalette.ButtonSecondary);
        create.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!.FontSize = PXFontSizes.SMALL;
        page.AddComponent<YourLevelsPage>();
    }

    /// <summary>One row: the level's name ("TxtName") over its size or, for a broken file, the reason ("TxtInfo").</summary>
    public static void BuildRow(SceneObject row)
    {
        row.AddComponent<RectTransform>();
        Image image = row.AddComponent<Image>();
        image.Color = PXPalette.Floor;
        image.CornerRadius = 0.25f;
        row.AddComponent<Button>();
        Text name = Label(row, PXPartNames.TXT_NAME, null, PXFontSizes.SMALL, new Vector2(0f, 1f), new Vector2(ROW_TEXT_WIDTH, 46f), new Vector2(ROW_TEXT_INSET + ROW_TEXT_WIDTH / 2f, -26f));
        name.Alignment = TextAlignment.Left;
        name.WordWrap = false;
        Text info = Label(row, PXPartNames.TXT_INFO, null, PXFontSizes.SMALL * 0.7f, new Vector2(0f, 0f), new Vector2(ROW_TEXT_WIDTH, 36f), new Vector2(ROW_TEXT_INSET + ROW_TEXT_WIDTH / 2f, 24f), PXPalette.TextSecondary);
        info.Alignment = TextAlignment.Left;
        info.WordWrap = false;
        info.SceneObject.AddComponent<LocalizedText>();
    }

    protected override void Awake()
    {
        userLevels = Main.GetSystem<UserLevelSystem>();
        selection = Main.GetSystem<LevelSelectionSystem>();
        editorSystem = Main.GetSystem<LevelEditorSystem>();
        rowArea = ComponentLookup.FindComponent<RectTransform>(SceneObject, PXPartNames.PNL_ROWS).SceneObject;
        editButton = ComponentLookup.FindComponent<Button>(SceneObject, PXPartNames.BTN_EDIT);
        editButton.OnClick += Edit;
        ComponentLookup.FindComponent<Button>(SceneObject, PXPartNames.BTN_NEW).OnClick += Create;
        userLevels.OnEntriesChanged += HandleOnEntriesChanged;
        userLevels.OnPickedChanged += HandleOnPickedChanged;
        ShowRows();
    }

    protected override void Destroyed()
    {
        userLevels.OnEntriesChanged -= HandleOnEntriesChanged;
        userLevels.OnPickedChanged -= HandleOnPickedChanged;
    }

    protected override bool TakesFrameCallbacks => true;

    /// <summary>W and S pick while this page is the one selected; E edits, N makes a new level.</summary>
    protected override void Update()
    {
        if (!IsShownPage())
        {
            return;
        }

        InputSnapshot input = EngineContext.Current.Input;
        if (input.WasKeyPressed(Key.W))
        {
            userLevels.Pick(userLevels.PickedIndex - 1);
        }
        else if (input.WasKeyPressed(Key.S))
        {
            userLevels.Pick(userLevels.PickedIndex + 1);
        }
        else if (input.WasKeyPressed(Key.E))
        {
            Edit();
        }
        else if (input.WasKeyPressed(Key.N))
        {
            Create();
        }
    }

    private bool IsShownPage() =>
        SceneObject.ActiveInHierarchy && selection.Items.Count > selection.SelectedItemIndex
        && selection.SelectedItem is LevelSelectionBanner { TemplatePath: UserLevelSystem.PAGE_TEMPLATE };

    private void Edit()
    {
        UserLevelEntry? picked = userLevels.Picked;
        if (picked != null)
        {
            editorSystem.Edit(picked);
        }
    }

    private void Create() => editorSystem.Create();

    private void HandleOnEntriesChanged(IReadOnlyList<UserLevelEntry> entries) => ShowRows();

    private void HandleOnPickedChanged(int index) => ShowRows();

    // A window of rows that keeps the picked one in view.
    private void ShowRows()
    {
        foreach (SceneObject row in rows)
        {
            row.Destroy();
        }

        rows.Clear();
        IReadOnlyList<UserLevelEntry> entries = userLevels.Entries;
        if (userLevels.Store.FolderProblem is LevelProblem unreadable)
        {
            rows.Add(MakeFolderRow(unreadable));
        }

        int first = Math.Clamp(userLevels.PickedIndex - VISIBLE_ROWS / 2, 0, Math.Max(0, entries.Count - VISIBLE_ROWS));
        for (int i = first; i < Math.Min(entries.Count, first + VISIBLE_ROWS); i++)
        {
            rows.Add(MakeRow(entries[i], i, i - first));
        }

        editButton.Interactable = userLevels.Picked?.Draft != null;
    }

    // The folder itself in the place of its levels, with why it cannot be read.
    private SceneObject MakeFolderRow(LevelProblem problem)
    {
        SceneObject row = PlaceRow("TxtFolder", 0);
        ComponentLookup.FindComponent<Text>(row, PXPartNames.TXT_NAME).Content = userLevels.Store.Folder;
        ComponentLookup.FindComponent<LocalizedText>(row, PXPartNames.TXT_INFO).SetTerm("YOUR_LEVELS_FOLDER_UNREADABLE", Localization.Current.Translate(problem.Term));
        ComponentLookup.FindComponent<Text>(row, PXPartNames.TXT_INFO).Color = PXPalette.Warning;
        return row;
    }

    private SceneObject PlaceRow(string name, int slot)
    {
        SceneObject row = ResourceManager.Self.Get<Template>(EditorLayouts.YOUR_LEVELS_ROW_TEMPLATE).Instantiate(rowArea);
        row.Name = name;
        row.GetComponent<RectTransform>()!.Place(Top, new Vector2(LIST_WIDTH, ROW_HEIGHT - 10f), new Vector2(0f, -ROW_HEIGHT * (slot + 0.5f)));
        return row;
    }

    private SceneObject MakeRow(UserLevelEntry entry, int index, int slot)
    {
        SceneObject row = PlaceRow("BtnLevel_" + index.ToString(CultureInfo.InvariantCulture), slot);
        bool picked = index == userLevels.PickedIndex;
        row.GetComponent<Image>()!.Color = picked ? PXPalette.ButtonSecondary : PXPalette.Floor;
        Text nameText = ComponentLookup.FindComponent<Text>(row, PXPartNames.TXT_NAME);
        nameText.Content = entry.Draft?.Name is { Length: > 0 } name ? name : entry.Stem + UserLevelFileName.ENDING;
        nameText.Color = picked ? PXPalette.TargetActive : PXPalette.Text;
        LocalizedText info = ComponentLookup.FindComponent<LocalizedText>(row, PXPartNames.TXT_INFO);
        Text infoText = ComponentLookup.FindComponent<Text>(row, PXPartNames.TXT_INFO);
        if (entry.Problem is LevelProblem problem)
        {
            info.SetTerm("YOUR_LEVELS_BROKEN", Localization.Current.Format(problem.Term, problem.Arguments));
            infoText.Color = PXPalette.Warning;
        }
        else
        {
            info.SetTerm("YOUR_LEVELS_SIZE", entry.Draft!.Width, entry.Draft.Height, entry.Stem + UserLevelFileName.ENDING);
            infoText.Color = PXPalette.TextSecondary;
        }

        row.GetComponent<Button>()!.OnClick += () => HandleOnRowClicked(index);
        return row;
    }

    private void HandleOnRowClicked(int index)
    {
        if (index == userLevels.PickedIndex)
        {
            userLevels.PlayPicked();
        }
        else
        {
            userLevels.Pick(index);
        }
    }
}
