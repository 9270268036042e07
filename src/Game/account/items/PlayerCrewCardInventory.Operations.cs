/*
 * Changes one crew card at a time: boarding and leaving the boat, recruiting, levelling up,
 * grading up and collecting pieces. Each method finds the card in crewCardDict, checks its
 * conditions, changes the card and then calls Save, which writes the whole crew and flags it as
 * updated. The answer is a bool; recruiting, levelling and grading also log why they refused,
 * while boarding and pieces refuse silently. Pieces gathered through ObtainPieces are what paid
 * recruiting and grading up later spend.
 */
using BaseFrame.Core;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerCrewCardInventory
{
    /// <summary>Boards a crew member while seats are free; recruiting is not tested here.</summary>
    public bool BoardByCrewInBoat(CrewGroupType crewType, int seatingNum)
    {
        // The count is tested before the add, so with 3 seats a third member boards (2 on board)
        // and a fourth is refused (3 >= 3).
        if (!crewCardDict.TryGetValue(crewType, out var card) || boardedCrewList.Count >= seatingNum || card.isBoarded)
            return false;
        // The flag and boardedCrewList state the same fact and must change together; the sort then
        // restores the highest-value-first order before both are written.
        card.isBoarded = true;
        boardedCrewList.Add(crewType);
        SortBoardedCrewList();
        Save();
        return true;
    }

    public bool UnboardByCrewInBoat(CrewGroupType crewType)
    {
        if (!crewCardDict.TryGetValue(crewType, out var card) || !card.isBoarded)
            return false;
        card.isBoarded = false;
        boardedCrewList.Remove(crewType);
        SortBoardedCrewList();
        Save();
        return true;
    }

    /// <summary>Recruits with the piece row's count of pieces, or free of charge; recruiting does not board.</summary>
    public bool TryRecruitCrew(CrewGroupType crewType, bool isPayPiece)
    {
        const string Refused = "This Crewcard is impossible to Recruit! => ";
        if (!crewCardDict.TryGetValue(crewType, out var card))
            return Refuse(Refused + $"crewData is null! type : {crewType}");
        if (card.isHired)
            return Refuse(Refused + $"crewData is already recruited! type : {crewType}");
        if (isPayPiece)
        {
            // A card without a piece object gets one holding 0, so the comparison below works on a
            // number; a recruit count of 0 would then still pass.
            var piece = card.crewPiece ??= NewCrewPiece(crewType);
            int recruitCount = piece.Record.RecruitCount;
            if (piece.num < recruitCount)
                return Refuse(Refused + $"crewPiece is not enough! type : {crewType}, crewPieceNum : {piece.num}");
            piece.num -= recruitCount;
        }
        card.isHired = true;
        Save();
        AnalyticsHelper.AnalyticsRecruitCrew(crewType);
        return true;
    }

    /// <summary>One level-up roll; the caller has paid already, and a failed roll keeps the payment.</summary>
    public bool TryLevelUpCrew(CrewGroupType crewType)
    {
        const string Refused = "This Crewcard is impossible to Level Up! => ";
        if (!crewCardDict.TryGetValue(crewType, out var card))
            return Refuse(Refused + $"crewData is null! type : {crewType}");
        if (!card.isHired)
            return Refuse(Refused + $"crewData is not recruited yet! type : {crewType}");
        // A missing level row is treated like the maximum level. Testing this before the roll
        // means a maxed card draws no random number.
        if (card.enhanceCrewRecord is not { } enhance || card.level >= enhance.MaxLevel)
            return Refuse(Refused + $"crewData is Max Level! type : {crewType}");
        float randomFactor = RandomHelper.enhanceCrewTwister.NextSingle();
        Log.Verbose(Category, $"Random Factor : {randomFactor}, Success Rate : {enhance.EnhenceRatio}");
        // Only a factor above the rate fails: at a rate of 0.3, rolls of 0.25 and 0.3 succeed and
        // 0.31 fails. The failure answers false just like a refusal, and the card is left
        // unchanged.
        if (randomFactor > enhance.EnhenceRatio)
        {
            Log.Verbose(Category, $"Fail.. | Crew : {crewType}, Level : {card.level}");
            return false;
        }
        // Looked up before the level moves, so a lookup that throws leaves level and row still
        // matching. SetStat comes after both are replaced.
        var next = CrewTableLookup.RequireEnhance(card.crewBaseRecord!.CrewGroupIndex, card.level + 1);
        card.level++;
        card.enhanceCrewRecord = next;
        card.SetStat();
        Save();
        Log.Verbose(Category, $"Success!!=> | Crew : {crewType}, Level : {card.level}");
        return true;
    }

    /// <summary>Pays the grade's pieces for the next grade; level and level row stay, and there is no roll.</summary>
    public bool TryGradeUpCrew(CrewGroupType crewType)
    {
        const string Refused = "This Crewcard is impossible to Grade Up! => ";
        if (!crewCardDict.TryGetValue(crewType, out var card))
            return Refuse(Refused + $"crewData is null! type : {crewType}");
        if (!card.isHired)
            return Refuse(Refused + $"crewData is not recruited yet! type : {crewType}");
        var baseRow = card.crewBaseRecord!;
        if (baseRow.Grade >= AppConstants.CREW_MAX_GRADE)
            return Refuse(Refused + $"crewData is Max Grade! type : {crewType}");
        // Unlike recruiting, a missing piece object is a refusal here and none is created.
        if (card.crewPiece is not { } piece || piece.num < baseRow.UpgradeCost)
            return Refuse(Refused + $"crewPiece num is Not enough! type : {crewType}");
        var next = CrewTableLookup.RequireCrew(crewType, baseRow.Grade + 1);
        // The price comes from the row of the grade being left: 25 pieces at a cost of 20 leave 5.
        // The next row was fetched first, so a throwing lookup costs no pieces.
        piece.num -= baseRow.UpgradeCost;
        card.crewBaseRecord = next;
        // The index must follow the base row, as both identify the card's current grade.
        card.index = next.Index;
        card.SetStat();
        Save();
        return true;
    }

    /// <summary>Adds pieces up to the item limit; refuses silently for no amount or no card.</summary>
    public bool ObtainPieces(CrewGroupType crewType, int amount, bool isSave)
    {
        if (amount <= 0 || !crewCardDict.TryGetValue(crewType, out var card))
            return false;
        var piece = card.crewPiece ??= NewCrewPiece(crewType);
        piece.num = PlayerItemInventory.AddCapped(piece.num, amount);
        // A caller granting several times passes false and saves once at the end, as
        // OpenRandomPiece does after its draws.
        if (isSave)
            Save();
        return true;
    }

    /// <summary>
    /// Returns false so that a caller can log and refuse in one return statement.
    /// </summary>
    private static bool Refuse(string warning)
    {
        Log.Warning(Category, warning);
        return false;
    }
}
