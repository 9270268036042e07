using System.Text.Json.Serialization;

namespace Tidemaw.Account.Data;

/// <summary>A gem-station step and the times it was received this week, as the benefit file holds it.</summary>
public sealed class GemStationKeyValuePair
{
    public int key;
    public int value;

    [JsonConstructor]
    public GemStationKeyValuePair(int key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
