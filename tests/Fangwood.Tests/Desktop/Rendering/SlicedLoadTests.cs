/*
 * Builds the meshes of one loaded forest twice, with one walker in a single walk and with another
 * under a deadline that has already passed, and requires equal results. The host is not stepped
 * after its first frame, so both walkers read the same world. Terrain chunks and merged static
 * cells are then compared pairwise by index, which makes their order part of the result as well.
 */
using System.Runtime.InteropServices;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop.Rendering;

/// <summary>A ground made ready under a load's cover a slice at a time comes out as one made at once.</summary>
public sealed class SlicedLoadTests
{
    [Fact]
    public void A_hunt_cut_a_chunk_and_merged_a_cell_at_a_time_is_the_hunt_built_at_once()
    {
        using var host = Headless.Game();
        host.LoadScene(SceneNames.Forest);
        host.Step();
        var catalog = new MeshCatalog();
        var whole = new SceneWalker(catalog);
        whole.Walk(host.World, 16f / 9f);

        var sliced = new SceneWalker(catalog);
        int walks = 0;
        // The walks do the building, so the loop walks first and then asks whether chunks or cells
        // are still under way.
        do
        {
            sliced.Walk(host.World, 16f / 9f, deadline: 0); // every slice already late: one chunk or one cell a walk
            walks++;
        }
        while (sliced.TerrainChunks.Building || sliced.Statics.Building);

        // At one piece a walk the chunks alone take as many walks as there are chunks. More than
        // that shows that the cells were spread over walks of their own.
        Assert.True(walks > whole.TerrainChunks.Count, $"{walks} walks for {whole.TerrainChunks.Count} chunks");
        Assert.Equal(whole.TerrainChunks.MeshCount, sliced.TerrainChunks.MeshCount);
        for (int i = 0; i < whole.TerrainChunks.MeshCount; i++) AssertSame(whole.TerrainChunks.Mesh(i), sliced.TerrainChunks.Mesh(i));
        Assert.Equal(whole.Statics.Count, sliced.Statics.Count);
        for (int c = 0; c < whole.Statics.Count; c++)
        {
            Assert.Equal(whole.Statics[c].Content, sliced.Statics[c].Content);
            for (int level = 0; level < 2; level++) AssertSame(whole.Statics[c].Meshes[level], sliced.Statics[c].Meshes[level]);
        }
    }

    private static void AssertSame(MeshData expected, MeshData actual)
    {
        Assert.Equal(expected.Name, actual.Name);
        // Vertices are compared as raw bytes, so positions, normals and colours must match to the
        // last bit, with no tolerance for rounding.
        Assert.True(MemoryMarshal.AsBytes(expected.Vertices).SequenceEqual(MemoryMarshal.AsBytes(actual.Vertices)), expected.Name);
        Assert.True(expected.Indices.SequenceEqual(actual.Indices), expected.Name);
    }
}
