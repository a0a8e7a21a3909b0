using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>A level entry of the selection; choosing it loads the level and starts its first round.</summary>
public sealed class LevelSelectionLevel : LevelSelectionItem
{
    public LevelSelectionLevel(LevelData level, bool isUnlocked)
    {
        Level = level;
        IsUnlocked = isUnlocked;
    }

    public LevelData Level { get; }

    /// <summary>Whether the level was unlocked when the entry list was built.</summary>
    public bool IsUnlocked { get; }

    public override void Select() => Main.GetSystem<PXGameplayControlSystem>().LoadAndStartLevel(Level);

    public override string ToString() => "[LevelSelectionLevel: identifier=" + Level.Identifier + ", name=" + Level.Name + "]";
}
