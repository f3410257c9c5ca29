/*
 * Holds the asset names used by a scene's renderers, images and audio sources against two sources
 * in turn: the constants of the vocabulary classes, read once by reflection, and then the
 * desktop's own catalogues. The second test runs only for a declared name, so an object gets at
 * most one problem per name, and its text tells which side lacks the entry. Both kinds of mesh
 * renderer share the Mesh helper.
 */
using System.Reflection;
using Fangwood.Desktop.Audio;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// Every mesh, sprite and sound a built scene names is one the vocabulary declares and the desktop makes: an
/// unknown mesh would draw as a cube, an unknown sprite as a plain rectangle, an unknown sound not at all.
/// </summary>
public sealed class KnownNames : ILintPass
{
    /// <summary>
    /// Static and lazy: the catalogue is built when a mesh other than the cube is first looked up,
    /// and later scenes reuse it.
    /// </summary>
    private static readonly Lazy<MeshCatalog> Catalog = new(() => new MeshCatalog());

    public string Rule => "known-names";

    /// <summary>The values of a vocabulary class's string constants.</summary>
    public static HashSet<string> Declared(Type vocabulary) =>
        vocabulary.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!).ToHashSet(StringComparer.Ordinal);

    private static readonly HashSet<string> Meshes = Declared(typeof(MeshNames));
    private static readonly HashSet<string> Sprites = Declared(typeof(SpriteNames));
    private static readonly HashSet<string> Sounds = Declared(typeof(SoundNames));

    /// <summary>
    /// A name the catalogue lacks comes back with the cube's id, so any other id shows that the
    /// mesh is built. The cube itself has that id too, which is why it is let through by name
    /// first.
    /// </summary>
    public static bool DesktopDraws(string mesh) => mesh == MeshNames.Cube || Catalog.Value.IdOf(mesh) != Catalog.Value.Cube;

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var r in scene.All<MeshRenderer>()) Mesh(report, r, r.mesh);
        foreach (var r in scene.All<SkinnedMeshRenderer>()) Mesh(report, r, r.mesh);
        foreach (var image in scene.All<Image>())
        {
            if (image.sprite == null) continue;
            if (!Sprites.Contains(image.sprite)) report.Add(image.transform, $"names sprite '{image.sprite}', which SpriteNames does not declare");
            else if (SpriteIcons.Kind(image.sprite) == SpriteKind.Unknown) report.Add(image.transform, $"names sprite '{image.sprite}', which the desktop does not draw");
        }
        foreach (var source in scene.All<AudioSource>())
        {
            // A source may have no clip, null or empty, and is passed over; for images only a null
            // sprite is.
            if (string.IsNullOrEmpty(source.clip)) continue;
            if (!Sounds.Contains(source.clip)) report.Add(source.transform, $"plays '{source.clip}', which SoundNames does not declare");
            else if (!SoundSynth.Knows(source.clip)) report.Add(source.transform, $"plays '{source.clip}', which the desktop does not make");
        }
    }

    private static void Mesh(LintReport report, Renderer renderer, string mesh)
    {
        if (!Meshes.Contains(mesh)) report.Add(renderer.transform, $"draws mesh '{mesh}', which MeshNames does not declare");
        else if (!DesktopDraws(mesh)) report.Add(renderer.transform, $"draws mesh '{mesh}', which the desktop does not build");
    }
}
