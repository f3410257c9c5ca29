/*
 * Checks that meshes are whole triangles over stored vertices: first one box built by hand, then
 * the catalog's models and the merged static cells. The cells come from walking the loaded meadow,
 * so the walk has to run before walker.Statics is read. Models and cells pass through the same
 * AssertWellFormed, and a cell's index ranges are checked on top of that.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop.Rendering;

/// <summary>Meshes are indexed: equal corners stored once, faces still flat, merged cells addressed by index ranges.</summary>
public sealed class IndexedMeshTests
{
    [Fact]
    public void A_box_stores_each_face_corner_once_and_keeps_its_faces_flat()
    {
        var b = new MeshBuilder("box") { Jitter = 0.1f };
        b.Box(Vector3.Zero, Vector3.One);
        var mesh = b.Build();

        // 6 faces x 2 triangles x 3 corners = 36 indices; the two triangles of a face share two of
        // its four stored corners.
        Assert.Equal(36, mesh.IndexCount);
        Assert.Equal(24, mesh.VertexCount); // four corners a face: neighbouring faces do not share (their normals differ)
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var v = mesh.Vertices;
            Assert.Equal(v[(int)idx[t]].Normal, v[(int)idx[t + 1]].Normal);
            Assert.Equal(v[(int)idx[t]].Color, v[(int)idx[t + 2]].Color);
        }
    }

    [Fact]
    public void Every_model_and_merged_cell_is_whole_triangles_of_stored_vertices()
    {
        var catalog = new MeshCatalog();
        for (int i = 0; i < catalog.Count; i++) AssertWellFormed(catalog[i]);

        using var host = Headless.Game();
        host.LoadScene(SceneNames.Meadow);
        var walker = new SceneWalker(catalog);
        walker.Walk(host.World, 16f / 9f);
        // Without a cell the loop below would pass having checked nothing.
        Assert.True(walker.Statics.Count > 0);
        for (int c = 0; c < walker.Statics.Count; c++)
        {
            var cell = walker.Statics[c];
            for (int level = 0; level < 2; level++)
            {
                AssertWellFormed(cell.Meshes[level]);
                // The layers' ranges tile the cell's triangles exactly, in whole triangles.
                int next = 0;
                foreach (var r in cell.Ranges[level])
                {
                    Assert.Equal(next, r.First);
                    Assert.Equal(0, r.Count % 3);
                    next += r.Count;
                }
                // Ranges of 6 and 9 indices must start at 0 and 6 and leave next at 15, the mesh's
                // whole count.
                Assert.Equal(cell.Meshes[level].IndexCount, next);
            }
        }
    }

    private static void AssertWellFormed(MeshData mesh)
    {
        Assert.Equal(0, mesh.IndexCount % 3);
        // Indices count from 0, so with 24 vertices the highest allowed is 23.
        foreach (uint i in mesh.Indices) Assert.True(i < mesh.VertexCount, mesh.Name);
    }
}
