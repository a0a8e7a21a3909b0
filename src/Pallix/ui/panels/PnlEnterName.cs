using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Asks for the player's name after a first round, saying what it is for: letters, digits and "_",
/// 3 to 12 characters. The field is ready for typing when the screen opens. A character that is
/// refused, or Return on a name too short, shows the rule until the name keeps it; Return on a
/// valid name confirms it.
/// </summary>
public sealed class PnlEnterName : PXPanel
{
    public const int MAX_LENGTH = PlayerName.MAX_LENGTH;

    /// <summary>The key hint of the name entry: typing, confirming and going back.</summary>
    public const string NAME_KEYS_TERM = "NAME_KEYS";

    private readonly KeyShortcuts shortcuts = new();
    private InputField nameField = null!;
    private Button confirm = null!;
    private SceneObject rule = null!;
    private long refusedInFrame = -1;

    public override void Init()
    {
        base.Init();
        nameField = FindComponent<InputField>(PXPartNames.INP_NAME);
        nameField.CharacterFilter = c =>
        {
            bool accepted = PlayerName.IsNameCharacter(c);
            if (!accepted)
            {
                refusedInFrame = EngineContext.Current.Time.FrameCount;
                ShowRule();
            }

            return accepted;
        };
        nameField.OnValueChanged += HandleOnNameChanged;
        nameField.OnEndEdit += _ => HandleOnReturn();
        confirm = Bind(PXPartNames.BTN_CONFIRM, Confirm);
        rule = FindComponent<Text>(PXPartNames.TXT_RULE).SceneObject;

        // The panel presses the button itself, so that Return in the field does not press it twice.
        UseFocus(NAME_KEYS_TERM, System.Array.Empty<Key>(), PXPartNames.BTN_CONFIRM);
        HandleOnNameChanged(nameField.Text);
    }

    public bool IsRuleShown => rule.ActiveSelf;

    public override void Show()
    {
        base.Show();
        rule.SetActive(false);
        nameField.Focus();

        // While the field is being edited it takes Return itself, and ends the editing with it.
        shortcuts.Add(
            () =>
            {
                if (!nameField.IsFocused)
                {
                    HandleOnReturn();
                }
            },
            Key.Enter);
        shortcuts.Add(HandleOnReturn, Key.PadA);
    }

    public override void Hide()
    {
        shortcuts.Clear();
        base.Hide();
    }

    // The confirm button, and with it the focus ring, is there only for a name that can be confirmed;
    // the rule, once shown, goes as soon as the name keeps it (unless a character typed with it was refused).
    private void HandleOnNameChanged(string name)
    {
        bool valid = PlayerName.IsValid(name);
        confirm.Interactable = valid;
        if (valid && refusedInFrame != EngineContext.Current.Time.FrameCount)
        {
            rule.SetActive(false);
        }

        Focus?.Refresh();
    }

    // A name that cannot be confirmed yet shows the rule, and the field stays open for typing.
    private void HandleOnReturn()
    {
        if (!confirm.Click())
        {
            ShowRule();
            nameField.Focus();
        }
    }

    private void ShowRule() => rule.SetActive(true);

    /// <summary>Stores the name, then moves on to the game-over menu.</summary>
    private void Confirm()
    {
        Main.GetSystem<UserManagementSystem>().Username = nameField.Text;
        Fire(PXGameStateTriggers.ON_NAME_ENTERED);
    }
}
