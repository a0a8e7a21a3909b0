using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Asks for the player's name after a first round: letters, digits and "_", 3 to 12 characters.</summary>
public sealed class PnlEnterName : PXPanel
{
    public const int MaxLength = PlayerName.MaxLength;

    private InputField? nameField;
    private Button? confirm;

    public override void Init()
    {
        base.Init();
        nameField = FindComponent<InputField>("InpName");
        nameField.CharacterFilter = PlayerName.IsNameCharacter;
        nameField.OnValueChanged += HandleOnNameChanged;
        confirm = Bind("BtnConfirm", Confirm);
        HandleOnNameChanged(nameField.Text);
        UseFocus("BtnConfirm");
    }

    private void HandleOnNameChanged(string name) => confirm!.Interactable = PlayerName.IsValid(name);

    /// <summary>Stores the name, then moves on to the game-over menu.</summary>
    private void Confirm()
    {
        Main.GetSystem<UserManagementSystem>().Username = nameField!.Text;
        Fire(PXGameStateTriggers.ON_NAME_ENTERED);
    }
}
