using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix.UI;

/// <summary>The menu at the end of a round; quitting takes the level down and returns to the level selection.</summary>
public sealed class PnlGameOverMenu : PXPanel
{
    public override void Init()
    {
        base.Init();
        Bind("BtnQuit", Quit);
    }

    private static void Quit()
    {
        Main.GetSystem<PXGameplayControlSystem>().CleanUp();
        Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
    }
}
