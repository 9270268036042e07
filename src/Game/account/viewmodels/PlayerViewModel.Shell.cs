using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// What the shell's pop-ups and speech bubble read of the account. The
// shell's views may wake before start-up has loaded the account: they then read an empty account.
public sealed partial class PlayerViewModel : IShellPlayerViewModel
{
    private bool IsAccountLoaded => _player is not null;

    string? IShellPlayerViewModel.userID => IsAccountLoaded ? userID : null;

    string IShellPlayerViewModel.PlayerNickName => IsAccountLoaded ? PlayerNickName : string.Empty;

    IShellCrewCard? IShellPlayerViewModel.GetCrewCard(CrewGroupType crewType) =>
        IsAccountLoaded && GetCrewCard(crewType) is { crewBaseRecord: { } row } card ? new CrewCardShellView(card, row) : null;
}
