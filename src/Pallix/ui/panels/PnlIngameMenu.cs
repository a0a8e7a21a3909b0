using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix.UI;

/// <summary>The pause menu over a round.</summary>
public sealed class PnlIngameMenu : PXPanel
{
    public override void Init()
    {
        base.Init();
        Bind("BtnResume", Main.GetSystem<PXGameplayControlSystem>().UnPause);
    }
}
