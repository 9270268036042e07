using System.Text;

namespace TidemawTable;

/// <summary>The file a table is read from: its class name without "Table", in lower case with underscores.</summary>
public static class TableFileName
{
    /// <summary>"DropItemTable" gives "drop_item"; a name that is no table class is returned as it is.</summary>
    public static string Of(string className)
    {
        if (!className.EndsWith("Table", StringComparison.Ordinal) || className.Length <= "Table".Length)
            return className;
        var name = new StringBuilder();
        foreach (char c in className.AsSpan(0, className.Length - "Table".Length))
        {
            if (char.IsUpper(c) && name.Length > 0)
                name.Append('_');
            name.Append(char.ToLowerInvariant(c));
        }
        return name.ToString();
    }

    /// <summary>The file of the table a problem line begins with ("WorldTable 101: ..." gives "world").</summary>
    public static string OfProblem(string line)
    {
        int end = line.IndexOfAny([' ', ':']);
        return Of(end < 0 ? line : line[..end]);
    }
}
