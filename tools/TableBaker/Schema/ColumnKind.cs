namespace TableBaker.Schema;

/// <summary>How one element of a column is stored in a table file.</summary>
public enum ColumnKind
{
    Int,
    Float,
    Bool,
    String,
    DateTime,
    Enum,
    /// <summary>An int key of another table, resolved to its record at load.</summary>
    Reference,
}
