namespace TidemawTable;

/// <summary>The error of the table layer: a missing key, a missing table file.</summary>
public class GridloomException : Exception
{
    public GridloomException()
    {
    }

    public GridloomException(string message)
        : base(message)
    {
    }

    public GridloomException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
