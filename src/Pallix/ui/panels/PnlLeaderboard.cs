using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The online leaderboard of a level.</summary>
public sealed class PnlLeaderboard : PXPanel
{
    public override void Init()
    {
        base.Init();
        Bind("BtnBack", () =>
        {
            Log.Info("HandleOnBtnBackPressed@PnlLeaderboard");
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
        UseFocus("BtnBack");
    }
}
