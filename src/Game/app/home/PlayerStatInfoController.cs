using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Home;

/// <summary>One stat row of the player info page: the stat's name and its value.</summary>
public sealed class PlayerStatInfoController : Behaviour
{
    public Text? statTypeText;
    public Text? statAmountText;

    public void SetData(string type, string amount)
    {
        if (statTypeText is not null) statTypeText.Value = type;
        if (statAmountText is not null) statAmountText.Value = amount;
    }
}
