namespace TableBaker.Schema;

/// <summary>One column of a table card: name, element type and, for arrays, the fixed length.</summary>
public sealed record ColumnSchema(string Name, ColumnKind Kind, string TypeName, int ArrayLength)
{
    public bool IsArray => ArrayLength > 0;

    /// <summary>Elements per row: 1 for a scalar column.</summary>
    public int Slots => IsArray ? ArrayLength : 1;

    /// <summary>For a reference column, the target table's short name (Whale, EventGroup).</summary>
    public string? Target => Kind == ColumnKind.Reference ? TypeName : null;
}
