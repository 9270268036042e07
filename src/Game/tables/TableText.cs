using System.Text;

namespace TidemawTable;

/// <summary>The debug text of a table: {"Records":[...]} with each record's own text.</summary>
internal static class TableText
{
    public static string Describe<T>(List<T> records)
        where T : class
    {
        var text = new StringBuilder("{\"Records\":[");
        for (int i = 0; i < records.Count; i++)
        {
            if (i > 0)
                text.Append(',');
            text.Append(records[i]);
        }
        return text.Append("]}").ToString();
    }
}
