/*
 * Renders an enum and its equality comparer as source text, both in the namespace that the
 * generated table code names in full when it casts enum cells. Nothing is written to disk here;
 * CodeGenerator puts the two texts in separate files.
 */
using TableBaker.Schema;

namespace TableBaker.Codegen;

/// <summary>Writes one enum and its value-type comparer.</summary>
public static class EnumCodeWriter
{
    public const string Namespace = "TidemawTable.Enums";

    public static string Enum(EnumSchema schema)
    {
        var code = new CodeText().Line(CodeText.Header).Line($"namespace {Namespace};").Line();
        code.Open($"public enum {schema.Name}");
        foreach (var (member, value) in schema.Members)
            code.Line($"{member} = {value},");
        return code.Close().ToString();
    }

    public static string Comparer(EnumSchema schema)
    {
        string name = schema.Name;
        var code = new CodeText().Line(CodeText.Header).Line($"namespace {Namespace};").Line();
        code.Open($"public readonly struct {name}Comparer : IEqualityComparer<{name}>");
        // The cast to int loses nothing, because the enum is written without an underlying type,
        // which makes it int in C#.
        code.Line($"public bool Equals({name} x, {name} y) => (int)x == (int)y;").Line();
        code.Line($"public int GetHashCode({name} obj) => (int)obj;");
        return code.Close().ToString();
    }
}
