using Kestrix.Pallix.Gameplay;
using R3;
using Torvane;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The level that a won challenge has just unlocked, for the round-end screen to offer: it is noted
/// when the unlock is announced at the end of the round and forgotten as the next round starts or
/// the level is taken down. Playing it selects it on the level selection too, so that the selection
/// shows it afterwards.
/// </summary>
public sealed class NextLevelOffer
{
    private readonly ReactiveProperty<LevelData?> level = new(null);
    private readonly LevelSelectionSystem selection;

    public NextLevelOffer()
    {
        selection = Main.GetSystem<LevelSelectionSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        Main.GetSystem<LevelUnlockSystem>().OnLevelUnlocked += identifier =>
        {
            if (gameplay.IsGameOver)
            {
                level.Value = IndexOf(identifier) is int index and >= 0 ? ((LevelSelectionLevel)selection.Items[index]).Level : null;
            }
        };
        gameplay.OnRoundStartAnimationBegin += (_, _) => level.Value = null;
        gameplay.OnCleanUp += () => level.Value = null;
    }

    /// <summary>The level on offer; none when the round unlocked nothing that can be played.</summary>
    public ReadOnlyReactiveProperty<LevelData?> Level => level;

    /// <summary>Selects the level on offer and starts it; nothing when there is none.</summary>
    public void Play()
    {
        int index = level.Value?.Identifier is string identifier ? IndexOf(identifier) : -1;
        if (index < 0)
        {
            return;
        }

        selection.Select(index);
        selection.SelectedItem.Select();
    }

    /// <summary>Where the level stands on the level selection; -1 when it is not listed.</summary>
    private int IndexOf(string identifier)
    {
        for (int i = 0; i < selection.Items.Count; i++)
        {
            if (selection.Items[i] is LevelSelectionLevel entry && entry.Level.Identifier == identifier)
            {
                return i;
            }
        }

        return -1;
    }
}
