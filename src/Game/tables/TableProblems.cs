namespace TidemawTable;

/// <summary>The problems a validation pass found, one readable line each.</summary>
public sealed class TableProblems
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public bool Any => lines.Count > 0;

    public void Add(string line) => lines.Add(line);

    /// <summary>Records a problem unless the condition holds.</summary>
    public void Check(bool condition, string line)
    {
        if (!condition)
            lines.Add(line);
    }

    public override string ToString() => string.Join(Environment.NewLine, lines);
}
