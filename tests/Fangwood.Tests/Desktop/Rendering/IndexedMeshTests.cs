/*
 * Checks how meshes store their triangles: a list of vertices without repeats, and indices into
 * it, three to a triangle. One test counts the corners of a built box, one checks the catalog's
 * models and the cells a SceneWalker merges for the meadow, and one adds corners straight to a
 * MeshData, on and off the heap. AssertWellFormed holds the rule shared by models and cells.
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

        // Six faces of two triangles give 6 x 2 x 3 = 36 indices, while four stored corners a face
        // give 6 x 4 = 24 vertices.
        Assert.Equal(36, mesh.IndexCount);
        Assert.Equal(24, mesh.VertexCount); // four corners a face: neighbouring faces do not share (their normals differ)
        var idx = mesh.Indices;
        // A flat face needs one normal and one colour across a triangle, so corners of the same
        // triangle are compared with its first.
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
        // The walk merges the static props into cells; the count below guards against a loop that
        // passes because it has nothing to check.
        walker.Walk(host.World, 16f / 9f);
        Assert.True(walker.Statics.Count > 0);
        for (int c = 0; c < walker.Statics.Count; c++)
        {
            var cell = walker.Statics[c];
            for (int level = 0; level < 2; level++)
            {
                AssertWellFormed(cell.Meshes[level]);
                // The layers' ranges tile the cell's triangles exactly, in whole triangles.
                int next = 0;
                // Each range must begin where the one before ended. A gap would leave triangles
                // undrawn by any layer, and an overlap would draw some twice.
                foreach (var r in cell.Ranges[level])
                {
                    Assert.Equal(next, r.First);
                    Assert.Equal(0, r.Count % 3);
                    next += r.Count;
                }
                Assert.Equal(cell.Meshes[level].IndexCount, next);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Corners_added_one_by_one_share_every_equal_vertex_however_far_the_mesh_grows(bool offHeap)
    {
        // Far more distinct vertices than the room asked for, each added three times among the others.
        var mesh = new MeshData(3, offHeap: offHeap);
        const int distinct = 5000;
        Vertex Corner(int n) => new() { Position = new Vector3(n % 71, n / 71, 0), Normal = Vector3.UnitY, Color = (uint)n };
        // 7 and 5000 share no factor, so each round visits all 5000 corners once, in a scattered
        // order. The 13 shifts the rounds: n = 0 adds corner 0, then 13, then 26.
        for (int round = 0; round < 3; round++)
            for (int n = 0; n < distinct; n++) mesh.Add(Corner((n * 7 + round * 13) % distinct));
        mesh.Seal();

        Assert.Equal(distinct, mesh.VertexCount);
        Assert.Equal(3 * distinct, mesh.IndexCount);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i++)
        {
            // Index i belongs to the i-th corner added, so the adding formula can be replayed: i =
            // 5001 is round 1, n = 1, corner 7 + 13 = 20. Sharing vertices must not change that
            // order.
            int round = i / distinct, n = i % distinct;
            Assert.Equal(Corner((n * 7 + round * 13) % distinct), v[(int)idx[i]]);
        }
    }

    private static void AssertWellFormed(MeshData mesh)
    {
        // A count that is no multiple of 3 would leave a broken triangle, and an index at or past
        // VertexCount would read a vertex that is not there.
        Assert.Equal(0, mesh.IndexCount % 3);
        foreach (uint i in mesh.Indices) Assert.True(i < mesh.VertexCount, mesh.Name);
    }
}
