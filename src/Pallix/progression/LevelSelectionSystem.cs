using System.Collections.Generic;
using System.Globalization;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// What the level selection pages through: the unlocked levels of every source, in the order they
/// were added, then the banners, and which entry is selected. Locked levels are not listed; the
/// number of them is kept so the screen can say how many are left to unlock. The list is rebuilt on
/// its next read after a change, with the unlock state of that moment.
/// </summary>
public sealed class LevelSelectionSystem : ISystem, IDependencySystem
{
    private readonly Dictionary<LevelSource, List<LevelData>> levels = new();
    private readonly List<LevelSource> sourceOrder = new();
    private readonly Dictionary<LevelSelectionBannerToken, LevelSelectionBanner> banners = new();
    private readonly List<LevelSelectionBannerToken> bannerOrder = new();
    private List<LevelSelectionItem> cache = new();
    private bool isDirty = true;
    private int lockedLevelCount;
    private LevelUnlockSystem levelUnlockSystem = null!;

    /// <summary>The selected index and entry, whenever the selection is set.</summary>
    public event Action<int, LevelSelectionItem>? OnItemSelected;

    /// <summary>The entries, whenever they may have changed.</summary>
    public event Action<IReadOnlyList<LevelSelectionItem>>? OnItemsUpdated;

    public int SelectedItemIndex { get; private set; }

    public IReadOnlyList<LevelSelectionItem> Items
    {
        get
        {
            RebuildIfDirty();
            return cache;
        }
    }

    /// <summary>The selected entry; an index outside the list fails with an index error.</summary>
    public LevelSelectionItem SelectedItem
    {
        get
        {
            RebuildIfDirty();
            return cache[SelectedItemIndex];
        }
    }

    /// <summary>How many of the added levels are locked and so not listed.</summary>
    public int LockedLevelCount
    {
        get
        {
            RebuildIfDirty();
            return lockedLevelCount;
        }
    }

    public void SetSystemDependencies()
    {
        levelUnlockSystem = Main.GetSystem<LevelUnlockSystem>();
        levelUnlockSystem.OnLevelUnlocked += HandleOnLevelUnlocked;
        Main.GetSystem<DailyLevelDownloadSystem>().OnDailyLevelLoaded += HandleOnDailyLevelLoaded;
        Main.GetSystem<LevelLoaderSystem>().Levels.Subscribe(loaded =>
        {
            if (loaded != null)
            {
                HandleOnLevelsLoaded(loaded);
            }
        });
    }

    public void Reset() => ClearAllLevels();

    /// <summary>Sets the index, without a range test, and announces the selection.</summary>
    public void Select(int index)
    {
        SelectedItemIndex = index;
        AnnounceSelection();
    }

    /// <summary>The next entry, from the last back to the first.</summary>
    public void SelectNext()
    {
        SelectedItemIndex = SelectedItemIndex + 1 >= Items.Count ? 0 : SelectedItemIndex + 1;
        AnnounceSelection();
    }

    /// <summary>The previous entry, from the first on to the last.</summary>
    public void SelectPrevious()
    {
        SelectedItemIndex = SelectedItemIndex - 1 < 0 ? Items.Count - 1 : SelectedItemIndex - 1;
        AnnounceSelection();
    }

    public void SelectLast()
    {
        SelectedItemIndex = Math.Max(0, Items.Count - 1);
        AnnounceSelection();
    }

    public void AddLevel(LevelSource source, LevelData level) => AddLevels(source, new[] { level });

    public void AddLevels(LevelSource source, IEnumerable<LevelData> added)
    {
        if (!levels.TryGetValue(source, out List<LevelData>? list))
        {
            list = new List<LevelData>();
            levels[source] = list;
            sourceOrder.Add(source);
        }

        list.AddRange(added);
        isDirty = true;
    }

    public void SetLevel(LevelSource source, LevelData level) => SetLevels(source, new[] { level });

    public void SetLevels(LevelSource source, IEnumerable<LevelData> set)
    {
        ClearLevelsForSource(source);
        AddLevels(source, set);
    }

    /// <summary>Empties one source's list; a source never added is left alone.</summary>
    public void ClearLevelsForSource(LevelSource source)
    {
        if (levels.TryGetValue(source, out List<LevelData>? list))
        {
            list.Clear();
            isDirty = true;
        }
    }

    public void ClearAllLevels()
    {
        levels.Clear();
        sourceOrder.Clear();
        isDirty = true;
        AnnounceItems();
    }

    public LevelSelectionBannerToken AddBanner(LevelSelectionBanner banner)
    {
        var token = new LevelSelectionBannerToken();
        banners[token] = banner;
        bannerOrder.Add(token);
        isDirty = true;
        AnnounceItems();
        return token;
    }

    /// <summary>Removes a banner; its token is released then and must not be used again.</summary>
    public void RemoveBanner(LevelSelectionBannerToken token)
    {
        if (banners.Remove(token))
        {
            bannerOrder.Remove(token);
            token.Dispose();
        }

        isDirty = true;
        AnnounceItems();
    }

    public void ClearBanners()
    {
        foreach (LevelSelectionBannerToken token in bannerOrder)
        {
            token.Dispose();
        }

        banners.Clear();
        bannerOrder.Clear();
        isDirty = true;
        AnnounceItems();
    }

    private void HandleOnLevelsLoaded(IReadOnlyList<LevelData> loaded)
    {
        ClearLevelsForSource(LevelSource.LOCAL);
        AddLevels(LevelSource.LOCAL, loaded);
        AnnounceItems();
    }

    private void HandleOnDailyLevelLoaded(LevelData daily)
    {
        ClearLevelsForSource(LevelSource.DAILY);
        AddLevel(LevelSource.DAILY, daily);
        AnnounceItems();
    }

    // The selection jumps to the newly unlocked level. It is the last of the pack levels, but a
    // daily level listed after the packs would take the last place, so it is looked up by name.
    private void HandleOnLevelUnlocked(string levelIdentifier)
    {
        isDirty = true;
        int index = Items.Count - 1;
        for (int i = 0; i < Items.Count; i++)
        {
            if (Items[i] is LevelSelectionLevel { Level.Identifier: var identifier } && identifier == levelIdentifier)
            {
                index = i;
            }
        }

        Select(Math.Max(0, index));
        AnnounceItems();
    }

    private void AnnounceSelection()
    {
        if (OnItemSelected != null)
        {
            LevelSelectionItem item = SelectedItem;
            OnItemSelected(SelectedItemIndex, item);
        }
    }

    private void AnnounceItems()
    {
        if (OnItemsUpdated != null)
        {
            RebuildIfDirty();
            OnItemsUpdated(cache);
        }
    }

    private void RebuildIfDirty()
    {
        if (!isDirty)
        {
            return;
        }

        var items = new List<LevelSelectionItem>();
        int locked = 0;
        foreach (LevelSource source in sourceOrder)
        {
            foreach (LevelData level in levels[source])
            {
                // The downloaded daily level is open to all: the unlock order knows only the packs.
                if (source == LevelSource.DAILY || levelUnlockSystem.IsUnlocked(level))
                {
                    items.Add(new LevelSelectionLevel(level, isUnlocked: true));
                }
                else
                {
                    locked++;
                }
            }
        }

        foreach (LevelSelectionBannerToken token in bannerOrder)
        {
            items.Add(banners[token]);
        }

        cache = items;
        lockedLevelCount = locked;
        isDirty = false;
        Log.Info("RebuildIfDirty@LevelSelectionSystem: items=" + items.Count.ToString(CultureInfo.InvariantCulture)
            + ", locked=" + locked.ToString(CultureInfo.InvariantCulture));
    }
}
