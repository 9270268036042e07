namespace TableBaker.Schema;

/// <summary>One enum of the table vocabulary, members in declared order.</summary>
public sealed record EnumSchema(string Name, IReadOnlyList<KeyValuePair<string, int>> Members)
{
    public bool TryGetValue(string member, out int value)
    {
        foreach (var m in Members)
        {
            if (m.Key == member)
            {
                value = m.Value;
                return true;
            }
        }
        value = 0;
        return false;
    }

    /// <summary>The first member of that number (the text form of a value).</summary>
    public string? NameOf(int value) => Members.FirstOrDefault(m => m.Value == value).Key;
}
