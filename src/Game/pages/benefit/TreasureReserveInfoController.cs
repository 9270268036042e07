using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Benefit;

/// <summary>A row of the treasure room's milestones: the reward and the day's draw count that unlocks it.</summary>
public sealed class TreasureReserveInfoController : Behaviour
{
    public RectTransform? rectTransform;
    public Text? itemNameText;
    public Text? countText;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    public void SetData(string itemName, int count)
    {
        if (itemNameText is not null) itemNameText.Value = itemName;
        if (countText is not null) countText.Value = string.Format(LocalizeHelper.FromUI("sui_common_067"), count.ToString());
    }
}
