using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Asks for the player's name after a first round: letters, digits and "_", 3 to 12 characters.</summary>
public sealed class PnlEnterName : PXPanel
{
    public const int MinLength = 3;
    public const int MaxLength = 12;

    private InputField? nameField;
    private Button? confirm;

    public static bool IsNameCharacter(char c) => char.IsLetterOrDigit(c) || c == '_';

    public override void Init()
    {
        base.Init();
        nameField = FindComponent<InputField>("InpName");
        nameField.CharacterFilter = IsNameCharacter;
        nameField.OnValueChanged += HandleOnNameChanged;
        confirm = Bind("BtnConfirm", Confirm);
        HandleOnNameChanged(nameField.Text);
        UseFocus("BtnConfirm");
    }

    private void HandleOnNameChanged(string name) => confirm!.Interactable = name.Length >= MinLength && name.Length <= MaxLength;

    /// <summary>Stores the name, then moves on to the game-over menu.</summary>
    private void Confirm()
    {
        Main.GetSystem<UserManagementSystem>().Username = nameField!.Text;
        Fire(PXGameStateTriggers.ON_NAME_ENTERED);
    }
}
