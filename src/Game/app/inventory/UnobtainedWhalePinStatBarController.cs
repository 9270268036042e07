using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Inventory;

/// <summary>One range row of the whale-pin information: the stat's label, its least and its most.</summary>
public class UnobtainedWhalePinStatBarController : Behaviour
{
    public Text? typeText;
    public Text? minStatText;
    public Text? maxStatText;

    public void SetData(string type, string minStat, string maxStat)
    {
        if (typeText is not null) typeText.Value = type;
        if (minStatText is not null) minStatText.Value = minStat;
        if (maxStatText is not null) maxStatText.Value = maxStat;
    }
}
