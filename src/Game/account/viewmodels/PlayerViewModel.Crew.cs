using Engine.UI.Sprites;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The crew through the crew inventory; the view model adds the seat limit and the leader.
public sealed partial class PlayerViewModel
{
    private const CrewGroupType FirstCrew = CrewGroupType.Orvane;

    public CrewCardData? GetCrewCard(CrewGroupType crewType) => PlayerCrewCardInventory.crewCardDict.GetValueOrDefault(crewType);

    /// <summary>Every card, in crew order.</summary>
    public IReadOnlyList<CrewCardData> GetCrewCardList() => PlayerCrewCardInventory.crewCardDict.OrderBy(c => c.Key).Select(c => c.Value).ToList();

    /// <summary>The crew inventory's own boarded list: it changes with boarding.</summary>
    public IReadOnlyList<CrewGroupType> GetBoardedCrewTypeList() => PlayerCrewCardInventory.boardedCrewList;

    public CrewGroupType GetLeaderCrewType() => PlayerCrewCardInventory.LeaderType;

    public bool TryRecruitCrew(CrewGroupType crewType, bool isPayPiece) => PlayerCrewCardInventory.TryRecruitCrew(crewType, isPayPiece);

    public bool TryLevelUpCrew(CrewGroupType crewType) => PlayerCrewCardInventory.TryLevelUpCrew(crewType);

    public bool TryGradeUpCrew(CrewGroupType crewType) => PlayerCrewCardInventory.TryGradeUpCrew(crewType);

    /// <summary>Boards within the seats the player's stats give.</summary>
    public bool BoardByCrewInBoat(CrewGroupType crewType) => PlayerCrewCardInventory.BoardByCrewInBoat(crewType, GetSeatingNum());

    public bool UnboardByCrewInBoat(CrewGroupType crewType) => PlayerCrewCardInventory.UnboardByCrewInBoat(crewType);

    /// <summary>Makes that crew member the leader; the mark is saved with the cards.</summary>
    public void SetLeaderCrewCard(CrewGroupType type)
    {
        var crew = PlayerCrewCardInventory;
        foreach (var card in crew.crewCardDict.Values) card.isLeader = false;
        MarkLeader(type);
        crew.Save();
    }

    /// <summary>The leader's icon: the remembered one, else the saved mark's, else the first crew member becomes leader.</summary>
    public Sprite? GetLeaderCrewCardImg()
    {
        var crew = PlayerCrewCardInventory;
        if (crew.LeaderImg is { } remembered) return remembered;

        bool found = false;
        foreach (var card in crew.crewCardDict.Values)
        {
            if (!card.isLeader) continue;
            crew.LeaderType = card.crewType;
            crew.LeaderImg = IconOf(card);
            found = true;
        }
        if (found) return crew.LeaderImg;

        MarkLeader(FirstCrew);
        crew.Save();
        return crew.LeaderImg;
    }

    private void MarkLeader(CrewGroupType type)
    {
        var crew = PlayerCrewCardInventory;
        var card = crew.crewCardDict[type];
        card.isLeader = true;
        crew.LeaderType = type;
        crew.LeaderImg = IconOf(card);
    }

    private static Sprite? IconOf(CrewCardData card) =>
        card.crewBaseRecord is { } row ? SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ICON_SPRITE_ATLAS_NAME)?.GetSprite(row.IconName) : null;
}
