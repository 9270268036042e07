using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Crew;

/// <summary>One stat with its value now and after a level-up or grade-up.</summary>
public sealed class CrewUpgradedStatBarController : Behaviour
{
    public Text? typeText;
    public Text? currentStatText;
    public Text? nextStatText;

    public void SetData(string type, string currentStat, string nextStat)
    {
        if (typeText is not null) typeText.Value = type;
        if (currentStatText is not null) currentStatText.Value = currentStat;
        if (nextStatText is not null) nextStatText.Value = nextStat;
    }
}
