using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Inventory;

/// <summary>One stat row of a whale pin: the stat's label and its value.</summary>
public sealed class WhalePinStatBarController : Behaviour
{
    public Text? typeText;
    public Text? currentStatText;

    public void SetData(string type, string currentStat)
    {
        if (typeText is not null) typeText.Value = type;
        if (currentStatText is not null) currentStatText.Value = currentStat;
    }
}
