using BaseFrame.Core;
using BaseFrame.Storage;
using Engine.UI.Sprites;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>
/// The crew: one card per crew member, recruited or not, and the crew members on board, kept sorted by
/// combat value. Every account starts with <see cref="CrewGroupType.Orvane"/> recruited and on board.
/// </summary>
public sealed partial class PlayerCrewCardInventory
{
    private const string Category = nameof(PlayerCrewCardInventory);
    private const CrewGroupType FirstCrew = CrewGroupType.Orvane;
    private const CrewGroupType LastCrew = CrewGroupType.Maria;

    /// <summary>The crew members on board, sorted by value (highest first), equal values by crew order.</summary>
    public List<CrewGroupType> boardedCrewList { get; set; } = null!;

    /// <summary>Every crew member's card, in crew order.</summary>
    public Dictionary<CrewGroupType, CrewCardData> crewCardDict { get; set; } = null!;

    /// <summary>The leader crew member; remembered for the run, the cards carry the saved mark.</summary>
    public CrewGroupType LeaderType { get; set; } = CrewGroupType.None;

    /// <summary>The leader's portrait, remembered for the run.</summary>
    public Sprite? LeaderImg { get; set; }

    /// <summary>The starting crew; saves nothing (the account's reset saves afterwards).</summary>
    public void Reset()
    {
        boardedCrewList = new List<CrewGroupType>();
        crewCardDict = new Dictionary<CrewGroupType, CrewCardData>();
        for (var type = FirstCrew; type <= LastCrew; type++)
            crewCardDict[type] = NewStartingCard(type);
        boardedCrewList.Add(FirstCrew);
        Log.Verbose(Category, $"boardedCrewList : {boardedCrewList.Count}");
    }

    /// <summary>Writes the cards and the boarded list, then tells the in-game page the crew changed.</summary>
    public void Save()
    {
        var record = new CrewsSaveData { crewListData = [.. crewCardDict.Values], boardedCrewListData = boardedCrewList };
        FileHelper.Save(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA, record, FileType.Json);
        DataManager.Instance.isupdateCrew = true;
    }

    /// <summary>Replaces the cards as given (the cloud load); the next start resolves them.</summary>
    public void SetCrewList(Dictionary<CrewGroupType, CrewCardData> crewList)
    {
        crewCardDict = crewList;
        Save();
    }

    public void SetBoardedCrewList(List<CrewGroupType> boardedList)
    {
        boardedCrewList = boardedList;
        Save();
    }

    public int GetBoardedCrewTotalValue()
    {
        int total = 0;
        foreach (var type in boardedCrewList)
        {
            if (crewCardDict.TryGetValue(type, out var card))
                total += card.GetValue();
        }
        return total;
    }

    /// <summary>Highest value first; equal values in crew order.</summary>
    public void SortBoardedCrewList()
    {
        var values = new Dictionary<CrewGroupType, int>(boardedCrewList.Count);
        foreach (var type in boardedCrewList)
            values[type] = crewCardDict.TryGetValue(type, out var card) ? card.GetValue() : 0;
        boardedCrewList.Sort((x, y) =>
        {
            int byValue = values[y].CompareTo(values[x]);
            return byValue != 0 ? byValue : x.CompareTo(y);
        });
    }

    /// <summary>A grade-1, level-1 card with no pieces; the first crew member comes recruited and on board.</summary>
    private static CrewCardData NewStartingCard(CrewGroupType type)
    {
        var baseRow = CrewTableLookup.RequireCrew(type, 1);
        var card = new CrewCardData
        {
            isHired = type == FirstCrew,
            crewBaseRecord = baseRow,
            index = baseRow.Index,
            crewType = baseRow.CrewGroupName,
            level = 1,
            enhanceCrewRecord = CrewTableLookup.RequireEnhance(baseRow.CrewGroupIndex, 1),
            isBoarded = type == FirstCrew,
        };
        card.SetStat();
        card.crewPiece = NewCrewPiece(card.crewType);
        return card;
    }

    private static CrewPiece NewCrewPiece(CrewGroupType type) =>
        new() { crewType = type, index = CrewTableLookup.RequirePiece(type).Index, num = 0 };
}
