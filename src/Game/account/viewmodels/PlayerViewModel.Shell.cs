using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// What the shell's pop-ups and speech bubble read of the account, and the page flags they check.
public sealed partial class PlayerViewModel : IShellPlayerViewModel
{
    /// <summary>True while the cabin page is open.</summary>
    public bool IsCabinPageActive { get; set; }

    IShellCrewCard? IShellPlayerViewModel.GetCrewCard(CrewGroupType crewType) =>
        GetCrewCard(crewType) is { crewBaseRecord: { } row } card ? new CrewCardShellView(card, row) : null;
}
