/*
 * Checks crew cards, the pins they wear and the boarded list, both in memory and after a reload
 * from disk. xUnit builds a new instance for each test, so the constructor gives each one its own
 * account and the two inventories read from it. Reload tests change state directly, save it, call
 * Restart and then take new inventories from LoadAccount, because _items and _crew still hold the
 * objects from before the restart. StorePins writes uid sequences, duplicates included, that the
 * loading tests then expect to see renumbered.
 */
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

public sealed class CrewInventoryTests : ItemsTestBase
{
    private const string CrewLog = "[PlayerCrewCardInventory] ";

    private readonly PlayerItemInventory _items;
    private readonly PlayerCrewCardInventory _crew;

    public CrewInventoryTests() => (_items, _crew) = NewAccount();

    private CrewCardData Card(CrewGroupType type) => _crew.crewCardDict[type];

    /// <summary>
    /// Passing false recruits without payment, which is why this works on a new account whose cards
    /// hold 0 pieces. A refused recruit fails the calling test here, before its own checks.
    /// </summary>
    private void Recruit(params CrewGroupType[] types)
    {
        foreach (var type in types)
            Assert.True(_crew.TryRecruitCrew(type, false));
    }

    /// <summary>
    /// Overwrites uids by position from index 0, so it must run while the account owns no pins. The
    /// save comes last, since the pins are obtained unsaved and the uids are changed after that.
    /// </summary>
    private void StorePins(params int[] uids)
    {
        _items.ObtainWhalePin(TierType.Common, uids.Length, false);
        for (int i = 0; i < uids.Length; i++)
            _items.WhalePinList[i].uid = uids[i];
        _items.SaveWhalePins(true);
    }

    [Fact]
    public void A_new_crew_has_every_card_and_only_the_first_recruited_on_board()
    {
        Assert.Equal(Enumerable.Range(1, 26).Select(t => (CrewGroupType)t), _crew.crewCardDict.Keys);
        Assert.All(_crew.crewCardDict.Values, c => Assert.Equal((1, 1, 0), (c.level, c.crewBaseRecord!.Grade, c.crewPiece!.num)));
        // Hired and boarded are joined with "or", so a card with just one of the flags set would
        // show up here as an extra entry.
        Assert.Equal([CrewGroupType.Orvane], _crew.crewCardDict.Values.Where(c => c.isHired || c.isBoarded).Select(c => c.crewType));
        Assert.Equal([CrewGroupType.Orvane], _crew.boardedCrewList);
    }

    [Fact]
    public void Loading_repairs_what_stored_data_put_out_of_order()
    {
        // Three separate kinds of damage go into one save: the first crew member not hired, a card
        // missing, and a crew member on the boarded list who was never hired.
        Card(CrewGroupType.Orvane).isHired = false;
        _crew.crewCardDict.Remove(CrewGroupType.Maria);
        _crew.boardedCrewList.Add(CrewGroupType.Thomas);
        _crew.Save();

        Restart();
        var loaded = LoadAccount().crew;

        Assert.Equal(Enumerable.Range(1, 26).Select(t => (CrewGroupType)t), loaded.crewCardDict.Keys);
        Assert.True(loaded.crewCardDict[CrewGroupType.Orvane].isHired);
        var maria = loaded.crewCardDict[CrewGroupType.Maria];
        // The missing card comes back as a blank one, not hired, at level 1 and grade 1, and the
        // key check above shows it in its place in the order.
        Assert.Equal((false, 1, 1), (maria.isHired, maria.level, maria.crewBaseRecord!.Grade));
        Assert.False(loaded.crewCardDict[CrewGroupType.Thomas].isBoarded);
        Assert.Equal([CrewGroupType.Orvane], loaded.boardedCrewList);
    }

    [Fact]
    public void Pins_stored_out_of_order_are_renumbered_and_the_card_wears_the_first_that_kept_its_uid()
    {
        // Uids 1 and 2 each appear twice. On load the first three pins keep their numbers and the
        // last two become 4 and 5, so uid 2 worn by the card means the pin at index 1, not the one
        // at index 4.
        StorePins(1, 2, 3, 1, 2);
        Card(CrewGroupType.Orvane).equipedWhalePinUID = 2;
        _crew.Save();

        Restart();
        var (loadedItems, loadedCrew) = LoadAccount();

        Assert.Equal([1, 2, 3, 4, 5], loadedItems.WhalePinList.Select(p => p.uid));
        var orvane = loadedCrew.crewCardDict[CrewGroupType.Orvane];
        Assert.Same(loadedItems.WhalePinList[1], orvane.equipedWhalePin);
        Assert.Equal(2, orvane.equipedWhalePinUID);
        // The uid counter starts from 0 again at Restart, so loading has to move it past the
        // highest uid in the list; otherwise a new pin would repeat a stored number.
        Assert.Equal(6, loadedItems.CreateNewWhalePin(TierType.Common).uid);
    }

    [Fact]
    public void A_card_follows_its_uniquely_numbered_pin_through_a_renumbering()
    {
        // The first pin keeps 5, and the lower numbers after it move up: 3 becomes 6 and 4 becomes
        // 7. The card stored uid 3, which no pin carries after the load, so its reference has to
        // change to 6 along with the pin.
        StorePins(5, 3, 4);
        Card(CrewGroupType.Orvane).equipedWhalePinUID = 3;
        _crew.Save();

        Restart();
        var (loadedItems, loadedCrew) = LoadAccount();

        Assert.Equal([5, 6, 7], loadedItems.WhalePinList.Select(p => p.uid));
        var orvane = loadedCrew.crewCardDict[CrewGroupType.Orvane];
        Assert.Equal(6, orvane.equipedWhalePinUID);
        Assert.Same(loadedItems.WhalePinList[1], orvane.equipedWhalePin);
        Assert.Equal(CrewGroupType.Orvane, loadedItems.WhalePinList[1].equipingCrew);
    }

    [Fact]
    public void Colliding_uids_that_do_not_run_backwards_are_made_unique_before_the_card_wears_one()
    {
        // The second 1 becomes 2, which pushes the stored 2 to 3. The card's uid 1 stays with the
        // first pin, so the pin at index 0 is the one worn.
        StorePins(1, 1, 2);
        Card(CrewGroupType.Orvane).equipedWhalePinUID = 1;
        _crew.Save();

        Restart();
        var (loadedItems, loadedCrew) = LoadAccount();

        Assert.Equal([1, 2, 3], loadedItems.WhalePinList.Select(p => p.uid));
        Assert.Same(loadedItems.WhalePinList[0], loadedCrew.crewCardDict[CrewGroupType.Orvane].equipedWhalePin);
    }

    [Fact]
    public void A_worn_uid_no_pin_carries_is_taken_off_with_a_warning()
    {
        Card(CrewGroupType.Orvane).equipedWhalePinUID = 77;
        _crew.Save();

        Restart();
        var orvane = LoadAccount().crew.crewCardDict[CrewGroupType.Orvane];

        Assert.Contains(Warnings, w => w.EndsWith("Not Find Equiped Whale Pin!!, uid : 77", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("wore the pin 77, which no longer exists", StringComparison.Ordinal));
        // -1 is the uid of a card that wears nothing, the same value ClearWhalePin leaves behind.
        Assert.Equal(-1, orvane.equipedWhalePinUID);
        Assert.Null(orvane.equipedWhalePin);
    }

    [Fact]
    public void Boarding_keeps_within_the_seats_and_sorts_by_value_then_crew_order()
    {
        Recruit(CrewGroupType.Thomas, CrewGroupType.Patel, CrewGroupType.Peggy);
        // Equal attack gives Thomas and Patel the same value, so only crew order can decide
        // between them, while both rank above Orvane.
        foreach (var type in new[] { CrewGroupType.Thomas, CrewGroupType.Patel })
            Card(type).statDict = new() { [StatType.Atk] = 1000f };

        // Orvane already takes one of the three seats. Patel makes two, a second try is refused
        // because Patel is on board, Thomas fills the third seat, and Peggy finds none left. None
        // is refused even with nine seats.
        Assert.True(_crew.BoardByCrewInBoat(CrewGroupType.Patel, 3));
        Assert.False(_crew.BoardByCrewInBoat(CrewGroupType.Patel, 3));
        Assert.True(_crew.BoardByCrewInBoat(CrewGroupType.Thomas, 3));
        Assert.False(_crew.BoardByCrewInBoat(CrewGroupType.Peggy, 3));
        Assert.False(_crew.BoardByCrewInBoat(CrewGroupType.None, 9));

        Assert.Equal([CrewGroupType.Thomas, CrewGroupType.Patel, CrewGroupType.Orvane], _crew.boardedCrewList);
        Assert.Equal(Card(CrewGroupType.Thomas).GetValue() * 2 + Card(CrewGroupType.Orvane).GetValue(), _crew.GetBoardedCrewTotalValue());
        Assert.True(_crew.UnboardByCrewInBoat(CrewGroupType.Thomas));
        Assert.False(_crew.UnboardByCrewInBoat(CrewGroupType.Thomas));
        Restart();
        // The list read back runs Orvane, Patel, the reverse of their order in memory, where the
        // 1000 attack set by hand had put Patel ahead.
        Assert.Equal([CrewGroupType.Orvane, CrewGroupType.Patel], LoadAccount().crew.boardedCrewList);
    }

    [Fact]
    public void Recruiting_pays_the_piece_rows_count()
    {
        int recruitCount = Tables.Piece.Records.Single(r => r.CrewGroupName == CrewGroupType.Thomas).RecruitCount;
        // One piece short makes the first attempt fail. Three more bring the total to the price
        // plus 2, so 2 must remain after paying.
        _crew.ObtainPieces(CrewGroupType.Thomas, recruitCount - 1, false);

        Assert.False(_crew.TryRecruitCrew(CrewGroupType.Thomas, true));
        Assert.True(_crew.ObtainPieces(CrewGroupType.Thomas, 3, false));
        Assert.True(_crew.TryRecruitCrew(CrewGroupType.Thomas, true));
        Assert.False(_crew.TryRecruitCrew(CrewGroupType.Orvane, false));

        Assert.Equal(2, Card(CrewGroupType.Thomas).crewPiece!.num);
        Assert.False(Card(CrewGroupType.Thomas).isBoarded);
        // Compares the whole list of this inventory's warnings in order, with the log prefix cut
        // off, so an additional or missing warning fails the test too. The first text shows the
        // piece count at the time of the refusal, not the later one.
        Assert.Equal(
            [
                $"This Crewcard is impossible to Recruit! => crewPiece is not enough! type : Thomas, crewPieceNum : {recruitCount - 1}",
                "This Crewcard is impossible to Recruit! => crewData is already recruited! type : Orvane",
            ],
            Warnings.Where(w => w.StartsWith(CrewLog, StringComparison.Ordinal)).Select(w => w[CrewLog.Length..]));
    }

    [Fact]
    public void Levels_rise_by_a_roll_and_stop_at_the_last_level()
    {
        Assert.True(_crew.TryLevelUpCrew(CrewGroupType.Orvane));
        Assert.Equal((2, 2), (Card(CrewGroupType.Orvane).level, Card(CrewGroupType.Orvane).enhanceCrewRecord!.Level));
        Assert.Equal(6f, Card(CrewGroupType.Orvane).statDict[StatType.Atk]);

        // Level and level row are set together to put the card at the last level. Nothing saves
        // this, so the reload at the end finds level 2 from the successful level-up, which also
        // shows that the refused attempts wrote nothing.
        Card(CrewGroupType.Orvane).level = 50;
        Card(CrewGroupType.Orvane).enhanceCrewRecord = Tables.EnhanceCrew.Records.Single(r => r.CrewGroupIndex == 1 && r.Level == 50);
        Assert.False(_crew.TryLevelUpCrew(CrewGroupType.Orvane));
        Assert.False(_crew.TryLevelUpCrew(CrewGroupType.Thomas));

        Assert.Contains(Warnings, w => w.EndsWith("This Crewcard is impossible to Level Up! => crewData is Max Level! type : Orvane", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.EndsWith("This Crewcard is impossible to Level Up! => crewData is not recruited yet! type : Thomas", StringComparison.Ordinal));
        Restart();
        Assert.Equal(2, LoadAccount().crew.crewCardDict[CrewGroupType.Orvane].level);
    }

    [Fact]
    public void Grades_are_paid_with_pieces_up_to_the_last_grade()
    {
        var orvane = Card(CrewGroupType.Orvane);
        // The step to grade 2 costs 10 of the 12 pieces and leaves 2. The level stays at 1, while
        // index and stats must follow the new grade row.
        _crew.ObtainPieces(CrewGroupType.Orvane, 12, false);

        Assert.True(_crew.TryGradeUpCrew(CrewGroupType.Orvane));

        Assert.Equal((2, 2, 1), (orvane.crewBaseRecord!.Grade, orvane.crewPiece!.num, orvane.level));
        Assert.Equal(orvane.crewBaseRecord.Index, orvane.index);
        Assert.Equal(8f, orvane.statDict[StatType.Atk]);

        orvane.crewBaseRecord = Tables.Crew.Records.Single(r => r.CrewGroupName == CrewGroupType.Orvane && r.Grade == AppConstants.CREW_MAX_GRADE);
        // With this many pieces the price cannot be the reason for the refusal, which leaves the
        // last grade.
        _crew.ObtainPieces(CrewGroupType.Orvane, 100_000, false);
        Assert.False(_crew.TryGradeUpCrew(CrewGroupType.Orvane));
        Assert.Contains(Warnings, w => w.EndsWith("This Crewcard is impossible to Grade Up! => crewData is Max Grade! type : Orvane", StringComparison.Ordinal));
    }

    [Fact]
    public void Pieces_stop_at_the_item_limit_and_need_a_crew_member()
    {
        // Two below a billion plus 5 would be 1,000,000,003, so the count is cut to the limit, yet
        // the call still returns true.
        Card(CrewGroupType.Jack).crewPiece!.num = 999_999_998;

        Assert.True(_crew.ObtainPieces(CrewGroupType.Jack, 5, true));
        Assert.False(_crew.ObtainPieces(CrewGroupType.None, 5, true));
        Assert.False(_crew.ObtainPieces(CrewGroupType.Jack, 0, true));

        Restart();
        Assert.Equal(AppConstants.ITEM_MAX_NUM, LoadAccount().crew.crewCardDict[CrewGroupType.Jack].crewPiece!.num);
    }
}
