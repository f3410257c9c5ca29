/*
 * Compiles small C# snippets in memory and runs the VocabularyNames analyzer over them, checking
 * which diagnostic ids come back. Each theory row is a method body that Errors wraps in a fixed
 * Content class, so a row can use its Alias constant and its Prop and Sound helpers. Rows with
 * declared names must give no ids; rows with a misspelt name must give exactly the listed ones.
 */
using System.Collections.Immutable;
using Fangwood.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Fangwood.Tests.Lint;

/// <summary>The build's check of mesh, sprite and sound names: a constant that names no declared one is an error
/// where it is written, whichever way it reaches the renderer, the image or the sound.</summary>
public sealed class VocabularyNamesTests
{
    /// <summary>
    /// The runtime's own list of assembly paths, so snippets compile against what this test process
    /// can load, the engine and vocabulary assemblies included.
    /// </summary>
    private static readonly MetadataReference[] References =
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
        .Select(path => MetadataReference.CreateFromFile(path)).ToArray<MetadataReference>();

    private static async Task<string[]> Errors(string body)
    {
        // With two dollar signs only {{body}} is filled in; single braces stay plain C#.
        string source = $$"""
            using Fangwood.Engine;
            using Fangwood.Game.Vocabulary;
            public static class Content
            {
                const string Alias = "sphere";
                static void Prop(string mesh) { }
                static void Sound(string name, string clip) { }
                static (string mesh, float solid)[] Rows => new[] { (MeshNames.Pine, 0.4f), (MeshNames.Oak, 0.6f) };
                public static void Build() { {{body}} }
            }
            """;
        var compilation = CSharpCompilation.Create("Content", [CSharpSyntaxTree.ParseText(source)], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A snippet that fails to compile would make the analyzer's answer meaningless, so compile
        // errors fail the test first.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var found = await compilation.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new VocabularyNames())).GetAnalyzerDiagnosticsAsync();
        // Sorted with repeats kept: "coins" and "howl" in one body give FW0003 twice.
        return found.Select(d => d.Id).Order().ToArray();
    }

    [Theory]
    [InlineData("new GameObject().AddComponent(new MeshRenderer { mesh = MeshNames.Pine });")]
    [InlineData("new GameObject().AddComponent(new MeshRenderer { mesh = Alias }); Prop(\"pine\");")]
    [InlineData("var r = new MeshRenderer(); r.mesh = \"wolf\"; new Image { sprite = SpriteNames.Paw }; Sound(\"Coin\", SoundNames.Coin);")]
    [InlineData("string mesh = \"pnie\"; var r = new MeshRenderer { mesh = mesh };")] // not a constant where it is used: the content lint's to find
    public async Task Declared_names_build(string body) => Assert.Empty(await Errors(body));

    /// <summary>
    /// List a row's ids in ascending order, one per finding, because they are compared in sequence
    /// with the sorted result.
    /// </summary>
    [Theory]
    [InlineData("new GameObject().AddComponent(new MeshRenderer { mesh = \"pnie\" });", "FW0001")]
    [InlineData("var r = new SkinnedMeshRenderer(); r.mesh = \"wolfe\";", "FW0001")]
    [InlineData("Prop(\"pnie\");", "FW0001")]
    [InlineData("(string mesh, float solid)[] rows = new[] { (MeshNames.Pine, 0.4f), (\"oka\", 0.6f) };", "FW0001")]
    [InlineData("new Image { sprite = \"pawz\" };", "FW0002")]
    [InlineData("Sound(\"Coin\", \"coins\"); new AudioSource().PlayOneShot(\"howl\");", "FW0003", "FW0003")]
    public async Task An_undeclared_name_is_an_error(string body, params string[] ids) => Assert.Equal(ids, await Errors(body));
}
