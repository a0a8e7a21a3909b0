using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Platform;
using static Kestrix.Pallix.UI.ReplayLayouts;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Over a practice round: the note that it keeps no best score and submits and unlocks nothing, and
/// the undo button (Z, Backspace, pad Y), pressable while there is a turn to undo. While an undo
/// plays the round again, a curtain hides the board. Outside practice the panel shows nothing.
/// </summary>
public sealed class PnlPractice : RoundOverlayPanel
{
    private PracticeSystem practice = null!;
    private SceneObject curtain = null!;
    private Button undo = null!;

    public override void Init()
    {
        base.Init();
        practice = Main.GetSystem<PracticeSystem>();
        curtain = FindComponent<RectTransform>(IMG_CURTAIN).SceneObject;
        undo = Bind(BTN_UNDO, practice.Undo);
        practice.OnChanged += HandleOnChanged;
        Refresh();
    }

    protected override bool ShouldShow => practice.IsPractising && (practice.IsUndoing || States.CurrentState == PXGameStates.INGAME);

    protected override void UpdateContent() => undo.Interactable = practice.CanUndo;

    protected override void Refresh()
    {
        Content.SetActive(IsShown && practice.IsPractising && !practice.IsUndoing);
        curtain.SetActive(IsShown && practice.IsUndoing);
        Listen(IsShown);
    }

    protected override void AddShortcuts(KeyShortcuts keys) => keys.Add(practice.Undo, Key.Z, Key.Backspace, Key.PadY);
}
