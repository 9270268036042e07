using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>One row of what selling or opening items gave, for the result pop-up; never saved.</summary>
public sealed class RewardItemData
{
    public string? iconName;
    public TierType tierType;
    public int num;

    /// <summary>The name key of what was gained (its table's <c>LocalName</c>), so the result can name it; none when unknown.</summary>
    public string? localName;

    public RewardItemData(string? iconName, TierType tierType, int num, string? localName = null)
    {
        this.iconName = iconName;
        this.tierType = tierType;
        this.num = num;
        this.localName = localName;
    }
}
