using Tidemaw.Account.Items;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

public sealed partial class PirateRouletteRules
{
    /// <summary>Draws the crew members who join the captain, by weight, and sorts them by crew type.</summary>
    public void RandomChoiseCrew(int groupId, int crewCount)
    {
        GroupId = groupId;
        crewList.Clear();
        pirateRouletteCrewInfoList.Clear();
        var cards = _player.GetCrewCardList();
        var candidates = CrewRows(groupId).ToList();
        float sum = candidates.Sum(r => r.ProbabilityValue);
        while (crewList.Count < crewCount && candidates.Count > 0)
        {
            float total = sum * _draws.Value();
            int picked = PickByWeight(candidates.Select(r => r.ProbabilityValue).ToList(), total);
            var row = candidates[picked];
            crewList.Add(cards[(int)row.CrewType - 1]);
            pirateRouletteCrewInfoList.Add(row.Index);
            candidates.RemoveAt(picked);
            sum -= row.ProbabilityValue;
        }
        crewList.Sort((a, b) => a.crewType.CompareTo(b.crewType));
        pirateRouletteCrewInfoList.Sort();
    }

    /// <summary>Draws the game's settings row and whether the captain survives it.</summary>
    public void SetPlayerWinRate()
    {
        var rows = InfoRows(GroupId).ToList();
        pirateRouletteInfoIndex = _draws.Range(rows[0].Index, rows[^1].Index + 1);
        SetPlayerResult(Tables.PirateRouletteInfo.GetByIndex(pirateRouletteInfoIndex).WinRate);
    }

    /// <summary>The captain survives when the draw lies strictly below the rate; then a crew member is fired.</summary>
    public void SetPlayerResult(float winRate)
    {
        isPlayerWin = _draws.Value() < winRate;
        if (isPlayerWin) SetCrewResult();
    }

    private void SetCrewResult()
    {
        var weights = SetCrewProbability();
        float value = _draws.Value() * totalProbability;
        int fired = PickByWeight(weights, value);
        loseCrewType = crewList[fired].crewType;
        loseCrewIndex = pirateRouletteCrewInfoList[fired];
    }

    private List<float> SetCrewProbability()
    {
        var weights = new List<float>(crewList.Count);
        totalProbability = 0f;
        int i = 0;
        foreach (var row in CrewRows(GroupId))
        {
            if (i >= crewList.Count) break;
            if (row.CrewType != crewList[i].crewType) continue;
            weights.Add(row.ProbabilityValue);
            totalProbability += row.ProbabilityValue;
            i++;
        }
        return weights;
    }

    /// <summary>Shuffles the participants and lays out the turn order with the captain's slot drawn by weight.</summary>
    public void SetSequence()
    {
        var shuffled = SetRandomCrewAssign();
        var row = Tables.PirateRouletteInfo.GetByIndex(pirateRouletteInfoIndex);
        int slots = row.CrewNumber;
        int total = row.PlayerturnArray.Take(slots).Sum();
        int a = _draws.Range(0, total);
        crewIndex.Clear();
        bool captainPlaced = false;
        int next = 0;
        for (int k = 0; k < slots; k++)
        {
            int weight = row.PlayerturnArray[k];
            if (!captainPlaced && a < weight)
            {
                crewIndex.Add(CaptainEntry);
                captainPlaced = true;
                continue;
            }
            a -= weight;
            // A group with fewer crew rows than seats breaks the tables' rules; its order is only shorter.
            if (next < shuffled.Count) crewIndex.Add((int)shuffled[next++].crewType - 1);
        }
        numberOfParticipants = crewIndex.Count;
    }

    private List<CrewCardData> SetRandomCrewAssign()
    {
        var left = new List<CrewCardData>(crewList);
        var shuffled = new List<CrewCardData>(left.Count);
        while (left.Count > 0)
        {
            int k = _draws.Range(0, left.Count);
            shuffled.Add(left[k]);
            left.RemoveAt(k);
        }
        return shuffled;
    }

    /// <summary>
    /// Walks the weights from the first: a value strictly below a weight picks it, otherwise the weight is
    /// subtracted; the last one takes any remainder.
    /// </summary>
    private static int PickByWeight(IReadOnlyList<float> weights, float value)
    {
        for (int i = 0; i < weights.Count - 1; i++)
        {
            if (value < weights[i]) return i;
            value -= weights[i];
        }
        return weights.Count - 1;
    }

    private static IEnumerable<PirateRouletteCrewInfoTable.Record> CrewRows(int groupId) =>
        Tables.PirateRouletteCrewInfo.Records.Where(r => r.GroupId == groupId).OrderBy(r => r.Index);

    private static IEnumerable<PirateRouletteInfoTable.Record> InfoRows(int groupId) =>
        Tables.PirateRouletteInfo.Records.Where(r => r.GroupId == groupId).OrderBy(r => r.Index);
}
