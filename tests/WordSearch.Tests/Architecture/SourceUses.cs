using ContentPack;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace WordSearch.Tests.Architecture;

/// <summary>
/// The game's sources compiled once with the compiler's semantic model: for each file, the other source files
/// whose types its code uses (a partial type counts as each of its files).
/// </summary>
public sealed class SourceUses
{
    private static readonly string[] ImplicitUsings =
        { "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks" };

    private static readonly Lazy<SourceUses> Game = new(() => Read(Path.Combine(RepositoryRoot.Find(AppContext.BaseDirectory), "src", "WordSearch")));

    /// <summary>The game project (src/WordSearch), read once for the test run.</summary>
    public static SourceUses GameProject => Game.Value;

    private SourceUses(string root, IReadOnlyList<string> files, IReadOnlyList<Diagnostic> errors, Dictionary<string, List<Use>> uses)
    {
        Root = root;
        Files = files;
        Errors = errors;
        this.uses = uses;
    }

    private readonly Dictionary<string, List<Use>> uses;

    /// <summary>The project folder the relative paths start from.</summary>
    public string Root { get; }

    /// <summary>Every source file, relative to <see cref="Root"/> with '/' separators.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Compiler errors: a file that does not compile here hides what it uses.</summary>
    public IReadOnlyList<Diagnostic> Errors { get; }

    /// <summary>What a file's code uses in other files: the file and the type named there.</summary>
    public IReadOnlyList<Use> UsesOf(string file) => uses.TryGetValue(file, out var list) ? list : Array.Empty<Use>();

    public readonly record struct Use(string File, string Type);

    public static SourceUses Read(string root)
    {
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/") && !f.StartsWith("obj/"))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(Path.Combine(root, f)), options, f)).ToList();
        var usings = CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using {u};\n")), options, "(implicit usings)");

        // The framework's own assemblies (the test host's list also holds the game's, which would double its types).
        var framework = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => Path.GetDirectoryName(p) == framework)
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToList();
        foreach (var name in new[] { "Engine.dll", "Engine.Desktop.dll", "Platform.dll", "Newtonsoft.Json.dll" })
            references.Add(MetadataReference.CreateFromFile(Path.Combine(AppContext.BaseDirectory, name)));
        var compilation = CSharpCompilation.Create("WordSearch", trees.Append(usings), references,
            new CSharpCompilationOptions(OutputKind.ConsoleApplication, nullableContextOptions: NullableContextOptions.Enable));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();

        var found = new Dictionary<string, List<Use>>();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            var seen = new HashSet<Use>();
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not SimpleNameSyntax) continue;
                var symbol = model.GetSymbolInfo(node).Symbol ?? model.GetSymbolInfo(node).CandidateSymbols.FirstOrDefault();
                var type = symbol switch
                {
                    INamedTypeSymbol named => named,
                    IMethodSymbol { ReducedFrom: { } extension } => extension.ContainingType,
                    null => null,
                    _ => symbol.ContainingType,
                };
                if (type is null) continue;
                type = type.OriginalDefinition;
                foreach (var location in type.Locations)
                {
                    if (!location.IsInSource || location.SourceTree is not { } other || other == tree || other == usings) continue;
                    seen.Add(new Use(other.FilePath, type.Name));
                }
            }
            found[tree.FilePath] = seen.OrderBy(u => u.File, StringComparer.Ordinal).ToList();
        }
        return new SourceUses(root, files, errors, found);
    }
}
