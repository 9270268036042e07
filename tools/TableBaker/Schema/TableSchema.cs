namespace TableBaker.Schema;

/// <summary>One table card: the class is <c>{Name}Table</c>, read from the file <see cref="FileName"/>.</summary>
public sealed record TableSchema(string Name, string FileName, string Key, int Capacity, IReadOnlyList<ColumnSchema> Columns)
{
    public string ClassName => Name + "Table";

    public ColumnSchema Column(string name) =>
        Columns.FirstOrDefault(c => c.Name == name) ?? throw new KeyNotFoundException($"{ClassName} has no column {name}");
}
