using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>A point-map trophy: earned once the week's pay points reach it.</summary>
public sealed class PointRewardTrophyModel(BenefitRewardTable.Record record) : FixedBenefitRewardModel(record)
{
    public int ObtainValue => _record.ObtainValue;
}
