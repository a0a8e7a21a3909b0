namespace Kestrix.Pallix.UI;

/// <summary>The first screen until the tutorial has been played.</summary>
public sealed class PnlTutorial : PXPanel
{
    public override void Init()
    {
        base.Init();
        Bind("BtnContinue", () => Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION));
        UseFocus("BtnContinue");
    }
}
