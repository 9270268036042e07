/*
 * Fixes the JSON form JsonData gives to a record and how it reads one back. Record mixes the cases
 * that matter: an inherited field, an enum, a private field marked for writing, a field marked to
 * be skipped, and properties with and without JsonInclude.
 */
using System.Text.Json.Serialization;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class JsonDataTests
{
    public enum Rarity { Common, Rare, Epic }

    public class BaseRecord
    {
        public int id = 1;
    }

    public sealed class Record : BaseRecord
    {
        public string name = "default";
        public Rarity rarity = Rarity.Rare;
        [SerializeField] private int _secret = 9;
        [NonSerialized] public int skipped = 5;
        public List<int> values = new();
        public int Computed => id * 2;
        [JsonInclude] public int Included { get; set; } = 3;

        public int Secret => _secret;
        public void SetSecret(int v) => _secret = v;
    }

    [Fact]
    public void Writes_fields_in_declaration_order_compact_with_enums_as_numbers()
    {
        var r = new Record { id = 4, name = "a", rarity = Rarity.Epic, values = { 1, 2 } };
        r.SetSecret(7);
        // The inherited id comes first and the included property last; skipped, Computed and
        // Secret do not appear.
        Assert.Equal("{\"id\":4,\"name\":\"a\",\"rarity\":2,\"_secret\":7,\"values\":[1,2],\"Included\":3}", JsonData.ToJson(r));
    }

    [Fact]
    public void Reads_back_ignoring_unknown_members_and_keeping_initial_values_of_missing_ones()
    {
        // The text gives skipped a 1, yet it keeps its initial 5; id and values are absent and
        // keep theirs.
        var r = JsonData.FromJson<Record>("{\"name\":\"b\",\"_secret\":11,\"unknown\":{\"x\":[1]},\"rarity\":0,\"skipped\":1}")!;
        Assert.Equal("b", r.name);
        Assert.Equal(Rarity.Common, r.rarity);
        Assert.Equal(11, r.Secret);
        Assert.Equal(1, r.id);
        Assert.Equal(5, r.skipped);
        Assert.Empty(r.values);
    }
}
