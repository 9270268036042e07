using System.Text.Json.Serialization;

namespace BaseFrame.Core;

/// <summary>A key and value the JSON serialiser writes as {"key":…,"value":…}.</summary>
public class SerializedKeyValuePair<TKey, TValue>
{
    [JsonInclude, JsonPropertyName("key")]
    public TKey key = default!;

    [JsonInclude, JsonPropertyName("value")]
    public TValue value = default!;

    public SerializedKeyValuePair() { }

    public SerializedKeyValuePair(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }
}
