namespace Kestrix.Pallix.UI;

/// <summary>Who made the game and what it is made with.</summary>
public sealed class PnlCredits : PXPanel
{
    public override void Init()
    {
        base.Init();
        Bind("BtnBack", () => States.GoBack());
    }
}
