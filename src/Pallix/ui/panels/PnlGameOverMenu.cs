using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix.UI;

/// <summary>The menu at the end of a round.</summary>
public sealed class PnlGameOverMenu : PXPanel
{
    public const string LevelNameTerm = "GENERIC_LEVELNAME_FORMATSTRING";

    private LocalizedText? levelName;

    public override void Init()
    {
        base.Init();
        levelName = FindComponent<LocalizedText>("TxtLevelName");
        Main.GetSystem<LevelControlSystem>().OnLevelActivated += level => levelName.SetTerm(LevelNameTerm, level.Name);
        Bind("BtnQuit", () =>
        {
            Main.GetSystem<PXGameplayControlSystem>().CleanUp();
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
    }
}
