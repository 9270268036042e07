/*
 * Composes the source of the static Tables class, which hands out the tables by property. In the
 * generated class, the first access to a property reads the whole set from files and then links
 * reference columns to the records they point at. Linking waits until reading is done, since a
 * reference may point at a table that comes later in the schema. The state sits in a TableSet held
 * per runtime.
 */
using TableBaker.Schema;

namespace TableBaker.Codegen;

/// <summary>Writes the <c>Tables</c> registry: one field and property per table, the reading pass and the cross references.</summary>
public static class RegistryCodeWriter
{
    public static string Write(SchemaSet schema)
    {
        var code = new CodeText().Line(CodeText.Header).Line().Line($"namespace {TableCodeWriter.Namespace};").Line();
        code.Open("public class Tables");
        code.Line("public delegate byte[] ReadBytesDelegate(string filename);").Line();
        code.Line("// Each runtime reads its own tables, so worlds side by side (tests) can each read edited ones.");
        code.Line("private static readonly Engine.RuntimeLocal<TableSet> PerRuntime = new(static () => new TableSet());").Line();
        code.Line("public static string BasePath { get => PerRuntime.Value.BasePath; set => PerRuntime.Value.BasePath = value; }").Line();
        code.Line("public static ReadBytesDelegate BytesReader { get => PerRuntime.Value.BytesReader; set => PerRuntime.Value.BytesReader = value; }").Line();
        code.Open("private sealed class TableSet");
        code.Line("public string BasePath = string.Empty;");
        code.Line("public ReadBytesDelegate BytesReader = BuiltInTableSource.ReadBytes;");
        // The fields start as null, which the properties below take to mean not yet read.
        foreach (var t in schema.Tables)
            code.Line($"public {t.ClassName}? __{t.ClassName}__;");
        code.Line("public bool areTablesReaded;");
        code.Close().Line();

        foreach (var t in schema.Tables)
        {
            code.Open($"public static {t.ClassName} {t.Name}");
            code.Open("get");
            code.Line("var set = PerRuntime.Value;");
            code.Line($"if (set.__{t.ClassName}__ == null)");
            // One missing table starts the pass for the whole set, so properties asked for later
            // find their fields filled.
            code.Line($"    EnsureRead(\"{t.ClassName}\");");
            code.Line($"return set.__{t.ClassName}__!;");
            code.Close();
            code.Close().Line();
        }

        code.Open("public static void ReadAllTables(bool forceReload)");
        code.Line("var set = PerRuntime.Value;");
        code.Open("if (!set.areTablesReaded || forceReload)");
        // Raised before the first file is read; if it were raised afterwards, a failed pass would
        // be repeated at the next access to a missing table.
        code.Line("set.areTablesReaded = true;");
        code.Line("using var strings = global::Qintra.StringReuse.Begin();");
        foreach (var t in schema.Tables)
        {
            code.Line($"set.__{t.ClassName}__ = new {t.ClassName}();");
            // Plain concatenation: a BasePath that names a folder must carry its own trailing
            // separator, and an empty one hands BytesReader the bare file name.
            code.Line($"set.__{t.ClassName}__.Read(set.BasePath + \"{t.FileName}\");");
        }
        code.Close();
        // Stands outside the if, so linking runs again on every call, even one that reads nothing.
        code.Line("SolveCrossReferences();");
        code.Close().Line();

        code.Open("public static void SolveCrossReferences()");
        foreach (var t in schema.Tables)
        {
            foreach (var c in t.Columns.Where(c => c.Kind == ColumnKind.Reference))
            {
                var target = schema.Table(c.Target!);
                // Fetched once per column and not per record, as each property access goes through
                // PerRuntime. Table and column name both enter the local because all these loops
                // share one method: a table Hunt with a column Prize gives huntPrizeTarget.
                code.Line($"var {Camel(t.Name)}{c.Name}Target = {target.Name};");
                code.Open($"foreach (var record in {t.Name}.Records)");
                // TableCodeWriter emits the _N constant only for array columns, so a reference
                // column must count as an array for this to compile.
                code.Open($"for (int i = 0; i < {t.ClassName}.Record.{c.Name}_N; i++)");
                code.Line($"int key = record.{c.Name}_{c.Target}_index[i];");
                // A key of 0 or below means no target: the slot stays null and its flag false, as
                // the record's Read left them.
                code.Line("if (key < 1)");
                code.Line("    continue;");
                // GetBy throws on a key without a record, so a dangling reference stops the load
                // here instead of surfacing later as a null.
                code.Line($"record.SetRef_{c.Name}_INTERNAL(i, {Camel(t.Name)}{c.Name}Target.GetBy{target.Key}(key));");
                code.Line($"record.{c.Name}_F[i] = true;");
                code.Close();
                code.Close();
            }
        }
        code.Close().Line();

        code.Line("// A pass that failed part-way leaves later tables unread; asking for one then is an error, not a new pass.");
        code.Open("private static void EnsureRead(string className)");
        // With the flag up, ReadAllTables(false) would skip the reading and the missing table
        // would stay null, hence the throw.
        code.Line("if (PerRuntime.Value.areTablesReaded)");
        code.Line("    throw new GridloomException($\"The table `{className}` has not been read: the reading pass failed before it.\");");
        code.Line("ReadAllTables(false);");
        code.Close();
        return code.Close().ToString();
    }

    /// <summary>
    /// Lowers the first character only, so ItemDrop becomes itemDrop; the name must not be empty.
    /// </summary>
    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
