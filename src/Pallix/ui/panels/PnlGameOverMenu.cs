namespace Kestrix.Pallix.UI;

/// <summary>The menu at the end of a round.</summary>
public sealed class PnlGameOverMenu : PXPanel
{
    public override void Init()
    {
        base.Init();
        Bind("BtnQuit", () => Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION));
    }
}
