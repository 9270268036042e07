/*
 * Maps the first argument to code generation, sheet authoring, baking or the three in a row, and
 * returns 0, or 2 for an unknown command. Schema and paths are built before the switch, so even an
 * unknown command needs a loadable schema under the root.
 */
using TableBaker.Codegen;
using TableBaker.Schema;

namespace TableBaker;

/// <summary>
/// The baker's commands, run from the repository root:
/// codegen (table classes from the schema), author (formula sheets), bake (sheets to table files), all.
/// </summary>
public static class BakerCommands
{
    public static int Run(string[] args)
    {
        // The root comes second, so a lone path is taken for a command and ends in the usage text.
        string command = args.Length > 0 ? args[0] : "all";
        string root = args.Length > 1 ? args[1] : Directory.GetCurrentDirectory();
        var schema = SchemaSet.Load(Path.Combine(root, "tools", "TableBaker", "Schema"));
        var paths = new ContentPaths(root);
        switch (command)
        {
            case "codegen":
                Console.WriteLine($"codegen: {CodeGenerator.Run(schema, paths.GameTables)} files");
                return 0;
            case "author":
                Console.WriteLine($"author: {Authoring.SheetAuthor.WriteAll(schema, paths)} sheets");
                return 0;
            case "bake":
                Console.WriteLine($"bake: {Sheets.Baker.BakeAll(schema, paths)} tables");
                return 0;
            case "all":
                // Authoring must come before baking, which packs the sheets that authoring has
                // just written.
                CodeGenerator.Run(schema, paths.GameTables);
                Authoring.SheetAuthor.WriteAll(schema, paths);
                Console.WriteLine($"bake: {Sheets.Baker.BakeAll(schema, paths)} tables");
                return 0;
            default:
                Console.Error.WriteLine("usage: TableBaker codegen|author|bake|all [repository root]");
                return 2;
        }
    }
}
