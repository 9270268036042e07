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
        code.Line("public static string BasePath { get; set; } = string.Empty;").Line();
        code.Line("public static ReadBytesDelegate BytesReader { get; set; } = BuiltInTableSource.ReadBytes;").Line();
        foreach (var t in schema.Tables)
            code.Line($"private static {t.ClassName}? __{t.ClassName}__;");
        code.Line("private static bool areTablesReaded;").Line();

        foreach (var t in schema.Tables)
        {
            code.Open($"public static {t.ClassName} {t.Name}");
            code.Open("get");
            code.Line($"if (__{t.ClassName}__ == null)");
            code.Line($"    EnsureRead(\"{t.ClassName}\");");
            code.Line($"return __{t.ClassName}__!;");
            code.Close();
            code.Close().Line();
        }

        code.Open("public static void ReadAllTables(bool forceReload)");
        code.Open("if (!areTablesReaded || forceReload)");
        code.Line("areTablesReaded = true;");
        foreach (var t in schema.Tables)
        {
            code.Line($"__{t.ClassName}__ = new {t.ClassName}();");
            code.Line($"__{t.ClassName}__.Read(BasePath + \"{t.FileName}\");");
        }
        code.Close();
        code.Line("SolveCrossReferences();");
        code.Close().Line();

        code.Open("public static void SolveCrossReferences()");
        foreach (var t in schema.Tables)
        {
            foreach (var c in t.Columns.Where(c => c.Kind == ColumnKind.Reference))
            {
                var target = schema.Table(c.Target!);
                code.Line($"var {Camel(t.Name)}{c.Name}Target = {target.Name};");
                code.Open($"foreach (var record in {t.Name}.Records)");
                code.Open($"for (int i = 0; i < {t.ClassName}.Record.{c.Name}_N; i++)");
                code.Line($"int key = record.{c.Name}_{c.Target}_index[i];");
                code.Line("if (key < 1)");
                code.Line("    continue;");
                code.Line($"record.SetRef_{c.Name}_INTERNAL(i, {Camel(t.Name)}{c.Name}Target.GetBy{target.Key}(key));");
                code.Line($"record.{c.Name}_F[i] = true;");
                code.Close();
                code.Close();
            }
        }
        code.Close().Line();

        code.Line("// A pass that failed part-way leaves later tables unread; asking for one then is an error, not a new pass.");
        code.Open("private static void EnsureRead(string className)");
        code.Line("if (areTablesReaded)");
        code.Line("    throw new GridloomException($\"The table `{className}` has not been read: the reading pass failed before it.\");");
        code.Line("ReadAllTables(false);");
        code.Close();
        return code.Close().ToString();
    }

    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
