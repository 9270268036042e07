using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// What the shell's pop-ups and speech bubble read of the account, and the page flags they check. The
// shell's views may wake before start-up has loaded the account: they then read an empty account.
public sealed partial class PlayerViewModel : IShellPlayerViewModel
{
    /// <summary>True while the cabin page is open.</summary>
    public bool IsCabinPageActive { get; set; }

    private bool IsAccountLoaded => _player is not null;

    string? IShellPlayerViewModel.userID => IsAccountLoaded ? userID : null;

    string IShellPlayerViewModel.PlayerNickName => IsAccountLoaded ? PlayerNickName : string.Empty;

    IShellCrewCard? IShellPlayerViewModel.GetCrewCard(CrewGroupType crewType) =>
        IsAccountLoaded && GetCrewCard(crewType) is { crewBaseRecord: { } row } card ? new CrewCardShellView(card, row) : null;
}
