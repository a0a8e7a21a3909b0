using Kestrix.Pallix.Gameplay;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The heads-up display over a round: the turns left out of the total, and the menu button, shown
/// while the pause menu may be opened, which pauses the round.
/// </summary>
public sealed class PnlIngame : PXPanel
{
    private LocalizedText? turnsLeft;

    public override void Init()
    {
        base.Init();
        turnsLeft = FindComponent<Text>("TxtTurnsLeft").SceneObject.AddComponent<LocalizedText>();
        PXTurnCountSystem turnCount = Main.GetSystem<PXTurnCountSystem>();
        turnCount.OnRemainingTurnsUpdated += ShowTurnsLeft;
        ShowTurnsLeft(turnCount.RemainingTurns, turnCount.TurnCountOnTargetReached);

        Button menu = Bind("BtnMenu", Main.GetSystem<PXGameplayControlSystem>().Pause);
        Main.GetSystem<MenuControlSystem>().IsPauseMenuEnabled.Subscribe(enabled => menu.SceneObject.SetActive(enabled));
    }

    private void ShowTurnsLeft(int remaining, int total) => turnsLeft!.SetTerm("LABEL_TURNS_LEFT", remaining, total);
}
