using System.Collections.Generic;
using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The player's own levels: the files of the levels folder, read at start, after every save and
/// whenever the level selection is shown (so a file dropped in by hand turns up without a restart),
/// listed on a page of their own ("Your levels") after the game's levels. That page is there, whatever
/// is unlocked, as soon as the folder holds a level file, or cannot be read (it then says why); it
/// plays or edits the entry picked on it.
/// </summary>
public sealed class UserLevelSystem : ISystem, IDependencySystem
{
    public const string PAGE_TEMPLATE = "Prefabs/UI/PnlLevelSelection/PnlYourLevels";

    private LevelSelectionSystem levelSelectionSystem = null!;
    private PXGameplayControlSystem gameplayControlSystem = null!;
    private IReadOnlyList<UserLevelEntry> entries = new List<UserLevelEntry>();
    private LevelSelectionBannerToken? page;

    /// <summary>The entries, whenever they were read again.</summary>
    public event Action<IReadOnlyList<UserLevelEntry>>? OnEntriesChanged;

    /// <summary>The entry picked on the page, when it moves.</summary>
    public event Action<int>? OnPickedChanged;

    public UserLevelStore Store { get; private set; } = null!;

    public IReadOnlyList<UserLevelEntry> Entries => entries;

    /// <summary>The index of the entry the page's play and edit act on.</summary>
    public int PickedIndex { get; private set; }

    public UserLevelEntry? Picked => PickedIndex < entries.Count ? entries[PickedIndex] : null;

    public void SetSystemDependencies()
    {
        levelSelectionSystem = Main.GetSystem<LevelSelectionSystem>();
        gameplayControlSystem = Main.GetSystem<PXGameplayControlSystem>();
        Main.GetSystem<GameStateSystem>().OnGameStateTransition += (_, destination, _) =>
        {
            if (destination == PXGameStates.LEVEL_SELECTION && Store != null)
            {
                Refresh();
            }
        };
    }

    public void Initialize()
    {
        Store = new UserLevelStore(EngineContext.Current.DataDirectory);
        Refresh();
    }

    /// <summary>Reads the folder again; the pick stays on the entry of that file when it is still there.</summary>
    public void Refresh(string? pickStem = null)
    {
        string? stem = pickStem ?? Picked?.Stem;
        entries = Store.List();
        int found = -1;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Stem == stem)
            {
                found = i;
            }
        }

        PickedIndex = found >= 0 ? found : Math.Min(PickedIndex, Math.Max(0, entries.Count - 1));
        int broken = 0;
        foreach (UserLevelEntry entry in entries)
        {
            broken += entry.IsBroken ? 1 : 0;
        }

        Log.Info("Refresh@UserLevelSystem: levels=" + entries.Count.ToString(CultureInfo.InvariantCulture)
            + ", broken=" + broken.ToString(CultureInfo.InvariantCulture) + ", folder=" + Store.Folder);
        ShowPage(entries.Count > 0 || Store.FolderProblem != null);
        OnEntriesChanged?.Invoke(entries);
    }

    private void ShowPage(bool shown)
    {
        if (shown && page == null)
        {
            page = levelSelectionSystem.AddBanner(new LevelSelectionBanner(PAGE_TEMPLATE, PlayPicked));
        }
        else if (!shown && page != null)
        {
            levelSelectionSystem.RemoveBanner(page);
            page = null;
        }
    }

    /// <summary>Picks an entry; outside the list nothing moves.</summary>
    public void Pick(int index)
    {
        if (index >= 0 && index < entries.Count && index != PickedIndex)
        {
            PickedIndex = index;
            OnPickedChanged?.Invoke(index);
        }
    }

    /// <summary>Plays the picked entry; nothing for none or a broken one.</summary>
    public void PlayPicked()
    {
        UserLevelEntry? entry = Picked;
        if (entry == null || entry.IsBroken)
        {
            return;
        }

        Log.Info("PlayPicked@UserLevelSystem: level=" + entry.Stem);
        gameplayControlSystem.LoadAndStartLevel(entry.ToLevelData());
    }
}
