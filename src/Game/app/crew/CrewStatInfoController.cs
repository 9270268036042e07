using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Crew;

/// <summary>One stat row of the crew info board: its label and value.</summary>
public sealed class CrewStatInfoController : Behaviour
{
    public Text? statTypeText;
    public Text? statAmountText;

    public void SetData(string type, string amount)
    {
        if (statTypeText is not null) statTypeText.Value = type;
        if (statAmountText is not null) statAmountText.Value = amount;
    }
}
