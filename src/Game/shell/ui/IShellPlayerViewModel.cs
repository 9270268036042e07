using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

/// <summary>What the shell's pop-ups and speech bubble read of the account (the player view model provides it).</summary>
public interface IShellPlayerViewModel
{
    /// <summary>The server user id; may be null or empty (both show as empty text).</summary>
    string? userID { get; }

    string PlayerNickName { get; }

    /// <summary>True while the cabin page is open.</summary>
    bool IsCabinPageActive { get; }

    /// <summary>The account's card of that crew member, or null when the crew holds none.</summary>
    IShellCrewCard? GetCrewCard(CrewGroupType crewType);
}
