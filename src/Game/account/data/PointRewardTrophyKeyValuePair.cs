using System.Text.Json.Serialization;

namespace Tidemaw.Account.Data;

/// <summary>A point-map trophy and whether it was taken this week, as the benefit file holds it.</summary>
public sealed class PointRewardTrophyKeyValuePair
{
    public int key;
    public bool value;

    [JsonConstructor]
    public PointRewardTrophyKeyValuePair(int key, bool value)
    {
        this.key = key;
        this.value = value;
    }
}
