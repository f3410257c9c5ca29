/*
 * Feeds sets of rectangles through one scan of UiLayers and checks the rectangles it returns
 * against a plain tile-by-tile count. The expected coverage is worked out from the pieces alone,
 * so it does not lean on the gathering being tested. The number of rectangles is checked only for
 * layouts that give one.
 */
using Fangwood.Desktop.Ui;
using Raylib_cs;

namespace Fangwood.Tests.Desktop.Ui;

/// <summary>
/// A layer goes on the screen as the tiles its pieces cover, gathered into rectangles: every covered tile exactly
/// once (a tile put down twice would blend twice), nothing else, and a plain panel as one rectangle.
/// </summary>
public sealed class UiLayersTests
{
    /// <summary>
    /// Each piece is x, y, width, height in pixels. The last value is the expected number of
    /// rectangles, with 0 meaning that the number is not checked.
    /// </summary>
    public static TheoryData<string, float[][], int> Layouts => new()
    {
        { "one panel", new[] { new[] { 100f, 60f, 300f, 200f } }, 1 },
        { "two apart", new[] { new[] { 0f, 0f, 40f, 40f }, new[] { 600f, 300f, 100f, 50f } }, 2 },
        { "an L", new[] { new[] { 10f, 10f, 200f, 30f }, new[] { 10f, 10f, 30f, 300f } }, 2 },
        { "overlapping", new[] { new[] { 50f, 50f, 200f, 200f }, new[] { 150f, 150f, 200f, 200f }, new[] { 0f, 500f, 1280f, 220f } }, 0 },
        { "a column of buttons", new[] { new[] { 24f, 128f, 240f, 64f }, new[] { 24f, 204f, 240f, 64f }, new[] { 24f, 280f, 240f, 64f } }, 3 },
        { "past the window's edges", new[] { new[] { -30f, -30f, 100f, 100f }, new[] { 1250f, 700f, 100f, 100f } }, 2 },
        { "off a tile's grid", new[] { new[] { 3.5f, 5.25f, 17f, 9f }, new[] { 1277f, 2f, 3f, 700f } }, 0 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_covered_tile_goes_on_the_screen_once(string layout, float[][] pieces, int expectedRects)
    {
        const int width = 1280, height = 720, tile = UiLayers.Tile;
        var layers = new UiLayers();
        layers.BeginScan(width, height);
        foreach (var p in pieces) layers.Add(p.GetHashCode(), new Rectangle(p[0], p[1], p[2], p[3]));
        // It is not among the pieces, so the expected coverage ignores it; tiles put down for it
        // alone would count 1 where 0 is expected.
        layers.Add(42, new Rectangle(500, 100, 200, 200), inks: false); // a clear touch zone: nothing of it is put down
        layers.EndScan();

        // Rounds up so that a partial tile at the edge counts: if a tile were 32, 720 would give
        // 23 rows, not 22.
        int columns = (width + tile - 1) / tile, rows = (height + tile - 1) / tile;
        var count = new int[columns * rows];
        foreach (var r in layers.Composited(0))
            for (int y = (int)r.Y / tile; y * tile < r.Y + r.Height; y++)
                for (int x = (int)r.X / tile; x * tile < r.X + r.Width; x++) count[y * columns + x]++;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                // The comparisons are strict, so a piece that only touches a tile's edge does not
                // cover it.
                bool covered = pieces.Any(p => p[0] < (x + 1) * tile && x * tile < p[0] + p[2] && p[1] < (y + 1) * tile && y * tile < p[1] + p[3]);
                Assert.True(count[y * columns + x] == (covered ? 1 : 0), $"{layout}: tile ({x}, {y}) put down {count[y * columns + x]} times");
            }
        // Pieces may hang over the edge, such as the one from -30 to 70, but what is put down must
        // be cut to the window.
        Assert.All(layers.Composited(0), r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{layout}: {r.X},{r.Y} {r.Width}x{r.Height} leaves the window"));
        if (expectedRects > 0) Assert.Equal(expectedRects, layers.Composited(0).Count);
    }
}
