using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop.Rendering;

/// <summary>
/// The renderer's meshes of a ground live outside the collected heap, so it frees them itself: the chunks of a
/// ground left are freed when the next is cut, while the merged cells kept for a ground loaded again keep theirs.
/// </summary>
public sealed class LoadedGroundMeshTests
{
    [Fact]
    public void A_ground_left_frees_its_chunks_and_a_ground_loaded_again_keeps_the_cells_it_reuses()
    {
        using var host = Headless.Game();
        var walker = new SceneWalker(new MeshCatalog());
        host.LoadScene(SceneNames.Forest);
        host.Step();
        walker.Walk(host.World, 16f / 9f);
        var firstChunk = walker.TerrainChunks.Mesh(0);
        var firstCells = Enumerable.Range(0, walker.Statics.Count).Select(i => walker.Statics[i]).ToList();
        Assert.True(firstChunk.VertexCount > 0);

        host.LoadScene(SceneNames.Forest);
        host.Step();
        walker.Walk(host.World, 16f / 9f);

        Assert.Equal(0, firstChunk.VertexCount); // the ground before, cut again for the new load and freed
        Assert.True(walker.TerrainChunks.Mesh(0).VertexCount > 0);
        int keptCells = 0;
        for (int i = 0; i < walker.Statics.Count; i++)
        {
            var cell = walker.Statics[i];
            Assert.All(cell.Meshes, m => Assert.True(m.VertexCount > 0 && m.Vertices.Length == m.VertexCount, m.Name));
            if (firstCells.Contains(cell)) keptCells++;
        }
        Assert.True(keptCells > 0, "no cell of the first load was reused");
    }
}
