using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>A gem-mileage step: earned once the week's spent gems reach it.</summary>
public sealed class GemMileageModel(BenefitRewardTable.Record record) : FixedBenefitRewardModel(record)
{
    public int ObtainValue => _record.ObtainValue;
}
