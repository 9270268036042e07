/*
 * Checks the list records of a snapshot: boxes, scrolls, pins, crew cards and the crew on board.
 * Each check reports through Faults.Add, whose answer says whether to change the entry, so a
 * repair edits the lists in place. CheckPins has to run before CheckCrew, which compares worn pins
 * with the uids that a pin repair may have removed or renumbered. Keyed is the shared loop for
 * entries that name a table row, and the shop and benefit checks use it too.
 */
using Tidemaw.Account.Items;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

public static partial class AccountValidator
{
    private static void CheckItems(TotalSaveData s, Faults f)
    {
        // Stacks may pass the item limit (only their growth is capped at the largest count), never drop below 0.
        Keyed(s.randomBoxListData, b => b.index, i => Tables.RandomBox.TryGetByIndex(i) is not null, b => b.num = f.Clamp(b.num, 0, int.MaxValue, $"box {b.index}"), "box", f);
        Keyed(s.randomPieceListData, p => p.index, i => Tables.RandomPiece.TryGetByIndex(i) is not null, p => p.num = f.Clamp(p.num, 0, int.MaxValue, $"scroll {p.index}"), "scroll", f);
    }

    private static void CheckPins(TotalSaveData s, Faults f)
    {
        var pins = s.whalePinListData;
        if (pins is null) return;
        var seen = new HashSet<int>();
        // New uids count up from the highest one held, so they do not repeat a uid further down
        // the list: with 5, 5 and 9 the second 5 becomes 10.
        int highest = pins.Where(p => p is not null).Select(p => p.uid).DefaultIfEmpty(0).Max();
        for (int i = 0; i < pins.Count; i++)
        {
            var pin = pins[i];
            if (pin is null || Tables.Whalepin.TryGetByIndex(pin.baseIndex) is null)
            {
                // Stepping i back lets the loop's increment land on the entry that slid into this
                // place; without it that entry would go unchecked.
                if (f.Add(pin is null ? "a pin entry is empty" : $"pin {pin.uid} names no pin row ({pin.baseIndex})")) pins.RemoveAt(i--);
                continue;
            }
            if (Tables.EnhanceWhalepin.TryGetByIndex(pin.enhanceIndex) is not { } level || level.BaseIndex != pin.baseIndex)
            {
                // The pin drops to the lowest level row of its own pin row, so the table must hold
                // at least one level row for each pin row, or First throws.
                if (f.Add($"pin {pin.uid}'s level row {pin.enhanceIndex} is not one of pin row {pin.baseIndex}"))
                    pin.enhanceIndex = Tables.EnhanceWhalepin.Records.Where(r => r.BaseIndex == pin.baseIndex).OrderBy(r => r.Level).First().Index;
            }
            // The first pin with a uid keeps it and only later holders are renumbered, so a card
            // wearing that uid still finds a pin.
            if ((pin.uid < 1 || !seen.Add(pin.uid)) && f.Add($"pin uid {pin.uid} is not unique"))
            {
                pin.uid = ++highest;
                seen.Add(pin.uid);
            }
        }
    }

    private static void CheckCrew(TotalSaveData s, Faults f)
    {
        var cards = s.crewListData;
        var pinUids = (s.whalePinListData ?? []).Where(p => p is not null).Select(p => p.uid).ToHashSet();
        var crewOf = new Dictionary<CrewCardData, CrewGroupType>();
        if (cards is not null)
        {
            var groups = new HashSet<CrewGroupType>();
            var wornUids = new HashSet<int>();
            bool leaderSeen = false;
            for (int i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                var row = card is null ? null : Tables.Crew.TryGetByIndex(card.index);
                // groups.Add comes last, so only a card with a row claims its crew group; the
                // first card of a group stays and later ones are the fault.
                if (card is null || row is null || !groups.Add(row.CrewGroupName))
                {
                    if (f.Add(card is null ? "a crew entry is empty" : row is null ? $"crew card {card.index} has no row" : $"{row.CrewGroupName} has two cards"))
                        cards.RemoveAt(i--);
                    continue;
                }
                crewOf[card] = row.CrewGroupName;
                CheckCard(card, row, f);
                // -1 means no pin is worn. When two cards wear pin 7, wornUids lets the first keep
                // it and a repair sets the second to -1.
                if (card.equipedWhalePinUID != -1 && (!pinUids.Contains(card.equipedWhalePinUID) || !wornUids.Add(card.equipedWhalePinUID))
                    && f.Add($"{row.CrewGroupName} wears pin {card.equipedWhalePinUID}, which is not there for it"))
                    card.equipedWhalePinUID = -1;
                if (card.isLeader && (leaderSeen || !card.isHired) && f.Add($"{row.CrewGroupName} is a leader too many or not recruited"))
                    card.isLeader = false;
                // Read after the repair above, so an unrecruited leader that was just demoted does
                // not take the place of a recruited one later in the list.
                leaderSeen |= card.isLeader;
            }
        }
        var boarded = s.boardedCrewListData;
        if (boarded is null) return;
        var hired = crewOf.Where(c => c.Key.isHired).Select(c => c.Value).ToHashSet();
        var onBoard = new HashSet<CrewGroupType>();
        for (int i = 0; i < boarded.Count; i++)
        {
            var type = boarded[i];
            // Without a card list there is nothing to compare recruitment with, so only the range
            // of the type and its being on board once are checked.
            if (type is > CrewGroupType.None and < CrewGroupType.End && onBoard.Add(type) && (cards is null || hired.Contains(type)))
                continue;
            if (f.Add($"crew member {(int)type} on board twice, unknown or not recruited"))
                boarded.RemoveAt(i--);
        }
    }

    private static void CheckCard(CrewCardData card, CrewTable.Record row, Faults f)
    {
        var type = row.CrewGroupName;
        if (CrewTableLookup.FindEnhance(row.CrewGroupIndex, card.level) is null && f.Add($"{type}'s level {card.level} has no row"))
        {
            int top = Tables.EnhanceCrew.Records.Where(r => r.CrewGroupIndex == row.CrewGroupIndex).Select(r => r.Level).DefaultIfEmpty(1).Max();
            card.level = Math.Clamp(card.level, 1, top);
            // Clamping can still land on a level without a row when the levels have a gap, hence
            // the second lookup. With rows 1 to 50, level 80 becomes 50 and level 0 becomes 1.
            if (CrewTableLookup.FindEnhance(row.CrewGroupIndex, card.level) is null) card.level = 1;
        }
        var pieceRow = CrewTableLookup.FindPiece(type);
        if (card.crewPiece is null)
        {
            // The new record takes its index from the crew's piece row, so without such a row the
            // fault is only listed.
            if (f.Add($"{type}'s card has no piece record") && pieceRow is not null)
                card.crewPiece = new CrewPiece { crewType = type, index = pieceRow.Index, num = 0 };
            return;
        }
        // Only the record's identity is replaced; the number of pieces stays and gets its range
        // check below.
        if ((card.crewPiece.index != pieceRow?.Index || card.crewPiece.crewType != type) && f.Add($"{type}'s piece record is of another crew member") && pieceRow is not null)
        {
            card.crewPiece.index = pieceRow.Index;
            card.crewPiece.crewType = type;
        }
        card.crewPiece.num = f.Count(card.crewPiece.num, $"{type}'s pieces");
    }

    /// <summary>Entries keyed by a table row: none empty, none twice, every key a row of the kind; each value then checked.</summary>
    private static void Keyed<T>(List<T>? entries, Func<T, int> key, Func<int, bool> known, Action<T> checkValue, string what, Faults f)
        where T : class
    {
        if (entries is null) return;
        var seen = new HashSet<int>();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry is null || !known(key(entry)) || !seen.Add(key(entry)))
            {
                if (f.Add(entry is null ? $"a {what} entry is empty" : $"{what} {key(entry)} is unknown or held twice")) entries.RemoveAt(i--);
                continue;
            }
            // Reached only by an entry whose key is known and not yet seen, so checkValue may look
            // up the key's row without a null check.
            checkValue(entry);
        }
    }
}
