/*
 * Plugs one input field and one kept string into the shared input pop-up through its overrides; an
 * account without an id counts as an empty string.
 */
using Engine.UI.Controls;

namespace Tidemaw.Shell.UI;

/// <summary>The user-id input for loading a cloud save by id.</summary>
public class LoadPopUpController : InputPopUpController
{
    public InputField? userIDInputField;
    public string userID = "";

    protected override InputField? Field => userIDInputField;

    protected override string KeptText { get => userID; set => userID = value; }

    protected override string AccountValue(IShellPlayerViewModel account) => account.userID ?? "";

    public void SetUserID(string id) => SetKept(id);
}
