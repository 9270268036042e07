using System.Text.Json.Nodes;
using Game.Tests.DataTables;

namespace Game.Tests.Account;

/// <summary>The authored tables with some rows changed, read into the registry in their place (the test base reads the authored ones back).</summary>
internal static class EditedTables
{
    /// <summary>Changes the columns of the row with that key in the sheet of that file.</summary>
    public static void Load(params (string file, int index, string column, JsonNode value)[] edits) =>
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((file, rows) =>
        {
            foreach (var (f, index, column, value) in edits)
                if (f == file) rows.Single(r => (int)r["Index"]! == index)[column] = value.DeepClone();
        }));
}
