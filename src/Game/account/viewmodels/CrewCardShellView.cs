using Tidemaw.Account.Items;
using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Account.ViewModels;

/// <summary>A crew card as the shell's speech bubble reads it.</summary>
public sealed class CrewCardShellView : IShellCrewCard
{
    private readonly CrewCardData _card;

    public CrewCardShellView(CrewCardData card, CrewTable.Record row)
    {
        _card = card;
        crewBaseRecord = row;
    }

    public string LocalName => _card.LocalName;

    public CrewTable.Record crewBaseRecord { get; }
}
