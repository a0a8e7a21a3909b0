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
public sealed class PnlPractice : ConditionalPanel
{
    private readonly KeyShortcuts shortcuts = new();
    private PracticeSystem practice = null!;
    private SceneObject content = null!;
    private SceneObject curtain = null!;
    private Button undo = null!;
    private bool shown;

    public override void Init()
    {
        base.Init();
        practice = Main.GetSystem<PracticeSystem>();
        content = FindComponent<RectTransform>(PXPartNames.PNL_CONTENT).SceneObject;
        curtain = FindComponent<RectTransform>(IMG_CURTAIN).SceneObject;
        undo = Bind(BTN_UNDO, practice.Undo);
        practice.OnChanged += () =>
        {
            FollowCondition();
            Refresh();
        };
        Refresh();
    }

    protected override bool ShouldShow => practice.IsPractising && (practice.IsUndoing || States.CurrentState == PXGameStates.INGAME);

    public override void Show()
    {
        base.Show();
        shown = true;
        Refresh();
        shortcuts.Add(practice.Undo, Key.Z, Key.Backspace, Key.PadY);
    }

    public override void Hide()
    {
        shown = false;
        shortcuts.Clear();
        Refresh();
        base.Hide();
    }

    public override void UpdateView()
    {
        if (content.ActiveSelf)
        {
            undo.Interactable = practice.CanUndo;
        }
    }

    private void Refresh()
    {
        content.SetActive(shown && practice.IsPractising && !practice.IsUndoing);
        curtain.SetActive(shown && practice.IsUndoing);
    }
}
