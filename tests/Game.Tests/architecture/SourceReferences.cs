using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>One file's use of a type declared in another file of the same project (paths relative to the project folder).</summary>
public readonly record struct FileReference(string From, string To)
{
    public override string ToString() => $"{From} -> {To}";
}

/// <summary>
/// Reads a project's sources the way the compiler does and lists, for every file, the files that
/// declare the types it names: what the folder order is checked against.
/// </summary>
public static class SourceReferences
{
    private static readonly string[] ImplicitUsings =
        ["System", "System.IO", "System.Collections.Generic", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    /// <param name="projectFolder">The project's folder; its bin and obj folders are left out.</param>
    /// <param name="ownAssembly">The project's own built assembly, left out of the references so its types bind to the sources.</param>
    public static IReadOnlyList<FileReference> Of(string projectFolder, string ownAssembly)
    {
        var root = Path.GetFullPath(projectFolder);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
            .Order(StringComparer.Ordinal)
            .ToList();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, path: f)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n")), options));
        var compilation = CSharpCompilation.Create("ArchitectureRead", trees, References(ownAssembly),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));

        var found = new HashSet<FileReference>();
        foreach (var tree in trees.Where(t => t.FilePath.Length > 0))
        {
            var model = compilation.GetSemanticModel(tree);
            var from = Relative(root, tree.FilePath);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                foreach (var declaredIn in DeclaringFiles(model.GetSymbolInfo(name)))
                {
                    var to = Relative(root, declaredIn);
                    if (to != from && !to.StartsWith("..", StringComparison.Ordinal)) found.Add(new FileReference(from, to));
                }
            }
        }
        return found.OrderBy(r => r.From, StringComparer.Ordinal).ThenBy(r => r.To, StringComparer.Ordinal).ToList();
    }

    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    // The files that declare the type named (or the type a named member belongs to).
    private static IEnumerable<string> DeclaringFiles(SymbolInfo info)
    {
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol switch
        {
            null => null,
            INamedTypeSymbol named => named,
            IMethodSymbol { MethodKind: MethodKind.Constructor } ctor => ctor.ContainingType,
            _ when symbol.IsStatic || symbol is IMethodSymbol { IsExtensionMethod: true } => symbol.ContainingType,
            _ => null,
        };
        if (type is null) return [];
        type = type.OriginalDefinition;
        return type.DeclaringSyntaxReferences.Select(r => r.SyntaxTree.FilePath).Where(p => p.Length > 0).Take(1);
    }

    private static IEnumerable<MetadataReference> References(string ownAssembly)
    {
        var own = Path.GetFileName(ownAssembly);
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return platform
            .Where(p => !string.Equals(Path.GetFileName(p), own, StringComparison.OrdinalIgnoreCase))
            .Where(p => !Path.GetFileName(p).Contains("Tests", StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p));
    }
}
