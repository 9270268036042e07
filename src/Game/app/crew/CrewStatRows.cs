using Engine.Scene;
using Tidemaw.Account.Items;
using TidemawTable.Enums;

namespace Tidemaw.App.Crew;

/// <summary>
/// Fills a list of stat rows from a card: the stat types in declaration order, one row for each stat
/// the card has, while rows remain; the rows left over are hidden.
/// </summary>
public static class CrewStatRows
{
    private static readonly StatType[] Order = Enum.GetValues<StatType>().Where(t => t != StatType.None).ToArray();

    public static int Fill<T>(IReadOnlyList<T> rows, CrewCardData card, Action<T, StatType> fill) where T : Component
    {
        int j = 0;
        foreach (var type in Order)
        {
            if (j >= rows.Count) break;
            if (!card.statDict.ContainsKey(type)) continue;
            rows[j].SceneObject.SetActive(true);
            fill(rows[j], type);
            j++;
        }
        for (int i = j; i < rows.Count; i++) rows[i].SceneObject.SetActive(false);
        return j;
    }
}
