using Kestrix.Pallix.Gameplay;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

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
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        Button restart = Bind("BtnRestart", gameplay.RestartRound);
        Main.GetSystem<MenuControlSystem>().IsRestartEnabled.Subscribe(enabled => restart.SceneObject.SetActive(enabled));
        Bind("BtnQuit", () =>
        {
            gameplay.CleanUp();
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
    }
}
