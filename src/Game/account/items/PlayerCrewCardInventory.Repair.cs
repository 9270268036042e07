using BaseFrame.Core;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerCrewCardInventory
{
    /// <summary>
    /// After the crew loaded, whatever stored data it came from: every worn pin exists and is worn by one
    /// card, and a marked leader is one recruited crew member on board. Answers each repair made; the
    /// caller logs them and the next save writes them.
    /// </summary>
    internal List<string> MakeConsistent()
    {
        var repairs = new List<string>(_loadRepairs);
        _loadRepairs.Clear();
        var pins = _playerItemInventory.WhalePinList;
        var wearer = new Dictionary<WhalePin, CrewGroupType>();
        foreach (var pin in pins) pin.equipingCrew = CrewGroupType.None;
        foreach (var card in crewCardDict.Values)
        {
            if (card.equipedWhalePinUID < 1 && card.equipedWhalePin is null)
                continue;
            var pin = card.equipedWhalePin ?? pins.Find(p => p.uid == card.equipedWhalePinUID);
            if (pin is null || !pins.Contains(pin) || wearer.ContainsKey(pin))
            {
                repairs.Add(pin is null || !pins.Contains(pin)
                    ? $"{card.crewType} wore the pin {card.equipedWhalePinUID}, which no longer exists; it wears none now"
                    : $"{card.crewType} wore the pin {pin.uid} that {wearer[pin]} wears; it wears none now");
                card.equipedWhalePin = null;
                card.equipedWhalePinUID = -1;
                card.SetStat();
                continue;
            }
            wearer[pin] = card.crewType;
            pin.equipingCrew = card.crewType;
            card.equipedWhalePin = pin;
            card.equipedWhalePinUID = pin.uid;
        }

        CrewCardData? leader = null;
        foreach (var card in crewCardDict.Values)
        {
            if (!card.isLeader) continue;
            if (!card.isHired || leader is not null)
            {
                repairs.Add(card.isHired ? $"{card.crewType} was a second leader; {leader!.crewType} leads" : $"{card.crewType} led without being recruited");
                card.isLeader = false;
                continue;
            }
            leader = card;
        }
        if (leader is { isBoarded: false })
        {
            repairs.Add($"the leader {leader.crewType} was not on board; it boards");
            leader.isBoarded = true;
            boardedCrewList.Add(leader.crewType);
            SortBoardedCrewList();
        }
        return repairs;
    }

    /// <summary>Leaves the crew on board within the seats; the leader stays, the lowest-valued others leave first.</summary>
    internal List<string> KeepWithinSeats(int seats)
    {
        var repairs = new List<string>();
        for (int i = boardedCrewList.Count - 1; i >= 0 && boardedCrewList.Count > Math.Max(seats, 1); i--)
        {
            var card = crewCardDict[boardedCrewList[i]];
            if (card.isLeader && boardedCrewList.Count > 1) continue;
            repairs.Add($"{card.crewType} left the boat: {boardedCrewList.Count} crew were on board for {seats} seats");
            card.isBoarded = false;
            boardedCrewList.RemoveAt(i);
        }
        return repairs;
    }

    internal static void LogRepair(string repair) => Log.Warning(Category, "The stored account was put right: " + repair + ".");
}
