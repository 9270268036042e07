using BaseFrame.Core;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerCrewCardInventory
{
    private const string LoadFailText = "Load: FAIL. Exception during Load Data. ";

    // What the load itself had to put right, handed on by the consistency check.
    private readonly List<string> _loadRepairs = [];

    /// <summary>
    /// At start-up, after the item inventory: reads the cards and the boarded list, repairs what stored data
    /// put out of order (pin uids, missing cards, boarded crew not recruited) and resolves every card.
    /// Nothing is saved here: the account's consistency check that follows logs and writes the repairs.
    /// </summary>
    public void Load()
    {
        crewCardDict = null!;
        boardedCrewList = null!;
        _loadRepairs.Clear();
        var record = AccountSaveFile.Load<CrewsSaveData>(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA, Category, LoadFailText);
        if (record is not null)
            ReadRecord(record);
        if (crewCardDict is null)
        {
            Reset();
            return;
        }
        WhalePinUIDRedistribute();
        ResolveCards();
        CleanBoardedList();
        SortBoardedCrewList();
        _playerItemInventory.RaiseUidCounterToHeldPins();
    }

    /// <summary>The worn pin by uid: found, it is marked as worn by the card; missing, the card keeps the uid and wears nothing.</summary>
    public void CheckEquipedWhalePin(CrewCardData card)
    {
        var pin = _playerItemInventory.WhalePinList.Find(p => p.uid == card.equipedWhalePinUID);
        card.equipedWhalePin = pin;
        if (pin is null)
        {
            Log.Warning(Category, $"Not Find Equiped Whale Pin!!, uid : {card.equipedWhalePinUID}");
            return;
        }
        pin.equipingCrew = card.crewType;
    }

    /// <summary>Renumbers the pins from the first whose uid runs backwards, so the list ascends again.</summary>
    public void WhalePinUIDRedistribute()
    {
        var pins = _playerItemInventory.WhalePinList;
        for (int j = 1; j < pins.Count; j++)
        {
            if (pins[j].uid < pins[j - 1].uid)
            {
                SetWhalePinUID(j);
                return;
            }
        }
    }

    /// <summary>
    /// Gives the pins from position j on the uids that follow the pin before them. A card follows its pin to
    /// the new uid; a card whose uid several pins carried wears the first of them.
    /// </summary>
    public void SetWhalePinUID(int j)
    {
        var pins = _playerItemInventory.WhalePinList;
        if (j < 1 || j >= pins.Count)
            return;
        var firstCarrier = new Dictionary<int, WhalePin>();
        foreach (var pin in pins)
            firstCarrier.TryAdd(pin.uid, pin);
        var renumbered = new List<string>();
        for (int k = j; k < pins.Count; k++)
        {
            int old = pins[k].uid;
            pins[k].uid = pins[k - 1].uid + 1;
            if (old != pins[k].uid) renumbered.Add($"{old} to {pins[k].uid}");
        }
        if (renumbered.Count > 0)
            _loadRepairs.Add($"whale pin uids repeated or ran backwards from pin {j + 1} on; renumbered {string.Join(", ", renumbered)}");
        if (crewCardDict is null)
            return;
        foreach (var card in crewCardDict.Values)
        {
            if (card.equipedWhalePin is { } worn)
                card.equipedWhalePinUID = worn.uid;
            else if (firstCarrier.TryGetValue(card.equipedWhalePinUID, out var carrier))
                card.equipedWhalePinUID = carrier.uid;
        }
    }

    private void ReadRecord(CrewsSaveData record)
    {
        try
        {
            if (record.crewListData is { } cards)
                crewCardDict = CardsByCrew(cards);
            boardedCrewList = record.boardedCrewListData!;
            if (crewCardDict?.GetValueOrDefault(FirstCrew) is { isHired: false } first)
                first.isHired = true;
        }
        catch (Exception e)
        {
            Log.Verbose(Category, LoadFailText + e);
        }
    }

    /// <summary>The stored cards by their crew row's crew member; a card whose row is gone is left out.</summary>
    private static Dictionary<CrewGroupType, CrewCardData> CardsByCrew(List<CrewCardData> cards)
    {
        var byCrew = new Dictionary<CrewGroupType, CrewCardData>();
        foreach (var card in cards)
        {
            if (card is null)
                continue;
            if (Tables.Crew.TryGetByIndex(card.index) is not { } row)
            {
                Log.Warning(Category, $"A stored crew card names no crew row and is left out. index : {card.index}");
                continue;
            }
            byCrew.TryAdd(row.CrewGroupName, card);
        }
        return byCrew;
    }

    /// <summary>Every crew member in crew order: stored cards resolved, missing ones made as at the start.</summary>
    private void ResolveCards()
    {
        // The stored cards stay the map while they resolve, so a pin renumbering reaches every one of them.
        var ordered = new Dictionary<CrewGroupType, CrewCardData>();
        boardedCrewList ??= new List<CrewGroupType>();
        for (var type = FirstCrew; type <= LastCrew; type++)
        {
            if (crewCardDict.TryGetValue(type, out var card))
            {
                ResolveCard(card);
                ordered[type] = card;
                continue;
            }
            ordered[type] = NewStartingCard(type);
            if (type == FirstCrew)
                boardedCrewList.Add(type);
        }
        crewCardDict = ordered;
    }

    private void ResolveCard(CrewCardData card)
    {
        var baseRow = Tables.Crew.GetByIndex(card.index);
        card.crewBaseRecord = baseRow;
        card.enhanceCrewRecord = CrewTableLookup.FindEnhance(baseRow.CrewGroupIndex, card.level);
        card.isBoarded = false;
        card.crewType = baseRow.CrewGroupName;
        if (card.crewPiece is null)
        {
            _loadRepairs.Add($"{card.crewType}'s card had no piece record; it holds no pieces now");
            card.crewPiece = NewCrewPiece(card.crewType);
        }
        card.SetStat();
        card.equipedWhalePin = null;
        if (card.equipedWhalePinUID < 1)
            return;
        if (CountPinsCarrying(card.equipedWhalePinUID) > 1)
            RenumberFirstCollision();
        CheckEquipedWhalePin(card);
    }

    private int CountPinsCarrying(int uid)
    {
        int count = 0;
        foreach (var pin in _playerItemInventory.WhalePinList)
        {
            if (pin.uid == uid)
                count++;
        }
        return count;
    }

    /// <summary>Renumbers from the first pin that does not rise above the one before it, so every uid is unique.</summary>
    private void RenumberFirstCollision()
    {
        var pins = _playerItemInventory.WhalePinList;
        for (int i = 1; i < pins.Count; i++)
        {
            if (pins[i].uid <= pins[i - 1].uid)
            {
                SetWhalePinUID(i);
                return;
            }
        }
    }

    /// <summary>Only recruited crew members stay on board, each once; their cards are marked boarded.</summary>
    private void CleanBoardedList()
    {
        var cleaned = new List<CrewGroupType>(boardedCrewList.Count);
        foreach (var type in boardedCrewList)
        {
            if (crewCardDict.TryGetValue(type, out var card) && card.isHired && !cleaned.Contains(type))
            {
                card.isBoarded = true;
                cleaned.Add(type);
            }
        }
        boardedCrewList.Clear();
        boardedCrewList.AddRange(cleaned);
    }
}
