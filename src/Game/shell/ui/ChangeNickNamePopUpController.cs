using Engine.UI.Controls;

namespace Tidemaw.Shell.UI;

/// <summary>The nickname input; only the caller writes the nickname to the account.</summary>
public class ChangeNickNamePopUpController : InputPopUpController
{
    public InputField? userNickNameInputField;
    public string userNickName = "";

    protected override InputField? Field => userNickNameInputField;

    protected override string KeptText { get => userNickName; set => userNickName = value; }

    protected override string AccountValue(IShellPlayerViewModel account) => account.PlayerNickName ?? "";

    public void SetUserNickName(string nickName) => SetKept(nickName);
}
