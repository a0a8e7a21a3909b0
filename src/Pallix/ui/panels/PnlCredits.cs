using System.Collections.Generic;

namespace Kestrix.Pallix.UI;

/// <summary>Who made the game and what it is made with, with links to their pages.</summary>
public sealed class PnlCredits : PXPanel
{
    public override void Init()
    {
        base.Init();
        Bind(PXPartNames.BTN_BACK, () => States.GoBack());
        var focusOrder = new List<string> { PXPartNames.BTN_BACK };
        foreach (CreditLink link in CreditsLinks.All)
        {
            focusOrder.Add(link.ButtonName);
        }

        UseFocus(focusOrder.ToArray());
    }
}
