namespace Tidemaw.Account.ViewModels;

/// <summary>
/// The rule a typed nickname must pass, owned by the player page that takes typed names; a cloud snapshot's
/// nickname is held to the same rule before any of the snapshot reaches the account.
/// </summary>
public interface INicknameRule
{
    bool Allows(string nickname);
}
