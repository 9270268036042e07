using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>One row of what selling or opening items gave, for the result pop-up; never saved.</summary>
public sealed class RewardItemData
{
    public string? iconName;
    public TierType tierType;
    public int num;

    public RewardItemData(string? iconName, TierType tierType, int num)
    {
        this.iconName = iconName;
        this.tierType = tierType;
        this.num = num;
    }
}
