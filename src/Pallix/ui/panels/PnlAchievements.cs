/*
 * Shows the achievement catalog through a fixed set of rows that are refilled, not rebuilt. Init
 * looks up the row parts and wires the buttons once; Show goes back to the first page and
 * registers the paging keys, which Hide drops again. Buttons and keys both end in Turn, which
 * moves the page index and calls Fill, where the texts and colours are written from the catalog
 * and the unlock store.
 */
using System.Collections.Generic;
using System.Globalization;
using Kestrix.Pallix.Progress;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Every achievement, a page at a time, in the file's order: an unlocked one in gold with the day
/// it was unlocked, a locked one dimmed with what it asks (none is hidden). Left / Right (A / D, the
/// gamepad's d-pad or stick) or the buttons page; back returns to the level selection.
/// </summary>
public sealed class PnlAchievements : PXPanel
{
    private readonly KeyShortcuts shortcuts = new();
    /// <summary>
    /// Position in this list is the slot on the page, so Init must add the rows in layout order.
    /// </summary>
    private readonly List<(Image Icon, Text Name, Text Detail)> rows = new();
    private Text count = null!;
    private Text pageLine = null!;
    private int page;

    public int Page => page;

    /// <summary>
    /// Division rounded up: with 5 rows a page, 11 achievements give (11 + 4) / 5 = 3 pages. An
    /// empty catalog still counts as one page, which keeps the modulo in Turn from dividing by
    /// zero.
    /// </summary>
    public int PageCount => Math.Max(1, (Achievements.Catalog.All.Count + AchievementsLayouts.ROWS_PER_PAGE - 1) / AchievementsLayouts.ROWS_PER_PAGE);

    private static AchievementSystem Achievements => Main.GetSystem<AchievementSystem>();

    public override void Init()
    {
        base.Init();
        count = FindComponent<Text>(AchievementsLayouts.TXT_COUNT);
        pageLine = FindComponent<Text>(AchievementsLayouts.TXT_PAGE);
        for (int i = 0; i < AchievementsLayouts.ROWS_PER_PAGE; i++)
        {
            SceneObject row = FindComponent<RectTransform>(AchievementsLayouts.ROW_PREFIX + i).SceneObject;
            rows.Add((row.FindChild(AchievementsLayouts.IMG_ICON)!.GetComponent<Image>()!, row.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!, row.FindChild(AchievementsLayouts.TXT_DETAIL)!.GetComponent<Text>()!));
        }

        Bind(AchievementsLayouts.BTN_PREVIOUS_PAGE, () => Turn(-1));
        Bind(AchievementsLayouts.BTN_NEXT_PAGE, () => Turn(1));
        Bind(PXPartNames.BTN_BACK, () => States.GoBack());
        UseFocus(AchievementsLayouts.BTN_PREVIOUS_PAGE, AchievementsLayouts.BTN_NEXT_PAGE, PXPartNames.BTN_BACK);
        // Needs the texts and rows found above, since Fill writes to them even while the panel is
        // hidden.
        Localization.Current.OnLanguageChanged += () => Fill();
    }

    public override void Show()
    {
        base.Show();
        page = 0;
        Fill();
        shortcuts.Add(() => Turn(-1), Key.Left, Key.A, Key.PadLeft, Key.PadStickLeft);
        shortcuts.Add(() => Turn(1), Key.Right, Key.D, Key.PadRight, Key.PadStickRight);
    }

    public override void Hide()
    {
        shortcuts.Clear();
        base.Hide();
    }

    /// <summary>Pages forwards or backwards, round from the last page to the first.</summary>
    public void Turn(int by)
    {
        // C# keeps the sign of the dividend, so PageCount is added first: from page 0 of 3, a step
        // of -1 gives (0 - 1 + 3) % 3 = 2.
        page = (page + by + PageCount) % PageCount;
        Fill();
    }

    private void Fill()
    {
        IReadOnlyList<AchievementDefinition> all = Achievements.Catalog.All;
        IReadOnlyDictionary<string, DateTime> unlocked = Achievements.Store.Unlocked;
        Localization texts = Localization.Current;
        var culture = CultureInfo.GetCultureInfo(texts.CurrentLanguageCode);
        int unlockedCount = 0;
        foreach (AchievementDefinition achievement in all)
        {
            // Counted over the catalog, so a stored id that the catalog lacks does not raise the
            // number.
            unlockedCount += unlocked.ContainsKey(achievement.Id) ? 1 : 0;
        }

        count.Content = texts.Format("ACHIEVEMENTS_COUNT", unlockedCount, all.Count);
        pageLine.Content = texts.Format("ACHIEVEMENTS_PAGE", page + 1, PageCount);
        for (int i = 0; i < rows.Count; i++)
        {
            int index = page * AchievementsLayouts.ROWS_PER_PAGE + i;
            (Image icon, Text name, Text detail) = rows[i];
            // Switches the label's parent, so a short last page leaves no stale rows, and a fuller
            // page brings them back.
            name.SceneObject.Parent!.SetActive(index < all.Count);
            if (index >= all.Count)
            {
                continue;
            }

            AchievementDefinition achievement = all[index];
            bool isUnlocked = unlocked.TryGetValue(achievement.Id, out DateTime when);
            // The icon must match a ShapeKind name, case included; an unknown name throws here.
            icon.Shape = Enum.Parse<ShapeKind>(achievement.Icon);
            icon.Color = isUnlocked ? PXPalette.TargetActive : PXPalette.TargetIdle;
            name.Content = texts.Translate(achievement.NameTerm);
            name.Color = isUnlocked ? PXPalette.TargetActive : PXPalette.Text;
            // The date follows the game's language, not the system's.
            detail.Content = isUnlocked
                ? texts.Format("ACHIEVEMENT_UNLOCKED_ON", when.ToString("d", culture))
                : texts.Translate(achievement.DescriptionTerm);
        }
    }
}
