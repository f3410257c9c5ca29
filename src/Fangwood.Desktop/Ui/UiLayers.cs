using System.Numerics;
using Raylib_cs;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// The UI kept drawn in textures of the window's size between frames, so a screen that does not change costs
/// one draw of what it covers. The UI is cut into layers at the widgets that change every frame (the minimap),
/// which are drawn live between them. Each frame the renderer first stamps every piece it would draw (a hash of
/// what it shows and the rectangle it covers); a layer whose stamps all match the last frame's is not drawn
/// again, and one that changed is drawn again only inside the rectangle round its changed pieces. A layer is
/// put on the screen as the small tiles its pieces cover, gathered into as few rectangles as they make (runs along a
/// row, stacked where the rows below run the same), in one draw, its colours kept premultiplied by their
/// coverage so that what the layer blends inside itself blends the same over the scene.
/// </summary>
internal sealed class UiLayers : IDisposable
{
    /// <summary>The side of a composited tile, in pixels: small, so that little beyond a piece's edge is put on the
    /// screen for it (every composited pixel costs on a software GL), the tiles gathered into rectangles.</summary>
    public const int Tile = 8;

    private sealed class Layer
    {
        public RenderTexture2D Texture;
        public List<Stamp> Stamps = new(256);
        public List<Stamp> Previous = new(256);
        public bool[] Covered = Array.Empty<bool>();
        // The covered tiles gathered into rectangles (window pixels), made again when the layer changes.
        public List<Rectangle> Rects = new(64);
        public bool Valid;
        public Rectangle Dirty;
        public bool HasDirty;
    }

    private readonly struct Stamp(long hash, Rectangle rect, bool inks)
    {
        public readonly long Hash = hash;
        public readonly Rectangle Rect = rect;

        /// <summary>Whether the piece puts any colour down (an invisible touch zone does not: its tiles are not composited for it).</summary>
        public readonly bool Inks = inks;
    }

    private readonly List<Layer> layers = new();
    private int width, height, columns, rows;
    private int count;

    /// <summary>Layers in use this frame.</summary>
    public int Count => count;

    /// <summary>Layers drawn again in the last frame (0 on a steady screen).</summary>
    public int Redrawn { get; private set; }

    /// <summary>Starts a frame's stamps for a window of that many pixels (a new size draws every layer again).</summary>
    public void BeginScan(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (windowWidth != width || windowHeight != height)
        {
            width = windowWidth;
            height = windowHeight;
            columns = (width + Tile - 1) / Tile;
            rows = (height + Tile - 1) / Tile;
            foreach (var layer in layers)
            {
                Release(layer);
                layer.Previous.Clear();
            }
        }
        foreach (var layer in layers)
        {
            // What the last frame stamped is what this frame compares against.
            (layer.Previous, layer.Stamps) = (layer.Stamps, layer.Previous);
            layer.Stamps.Clear();
        }
        count = 1;
        Ensure(0);
    }

    /// <summary>Starts the next layer (after a live widget).</summary>
    public void NextLayer()
    {
        count++;
        Ensure(count - 1);
    }

    /// <summary>
    /// One piece the current layer draws: what it shows, and the window pixels it covers; <paramref name="inks"/>
    /// false for a piece that draws nothing as it stands (a clear touch zone, an empty label), whose change still
    /// draws its rectangle again but whose tiles are not put on the screen for it.
    /// </summary>
    public void Add(long hash, Rectangle rect, bool inks = true) => layers[count - 1].Stamps.Add(new Stamp(hash, rect, inks));

    /// <summary>Works out each layer's changed rectangle and its covered tiles.</summary>
    public void EndScan()
    {
        for (int k = 0; k < layers.Count; k++)
        {
            var layer = layers[k];
            if (k >= count)
            {
                layer.Stamps.Clear();
                layer.HasDirty = false;
                continue;
            }
            var now = layer.Stamps;
            var before = layer.Previous;
            bool whole = !layer.Valid || now.Count != before.Count;
            var dirty = default(Rectangle);
            bool any = whole;
            for (int i = 0; i < now.Count && !whole; i++)
            {
                if (now[i].Hash == before[i].Hash && Same(now[i].Rect, before[i].Rect)) continue;
                dirty = any ? Union(dirty, Union(now[i].Rect, before[i].Rect)) : Union(now[i].Rect, before[i].Rect);
                any = true;
            }
            layer.HasDirty = any;
            layer.Dirty = whole ? new Rectangle(0, 0, width, height) : Clamp(Inflate(dirty, 2f));
            if (any) Cover(layer);
        }
    }

    /// <summary>
    /// Starts drawing layer <paramref name="k"/> again where it changed (clipped to <paramref name="clip"/>, window
    /// pixels), cleared there first; false when it did not change.
    /// </summary>
    public bool BeginRedraw(int k, out Rectangle clip)
    {
        var layer = layers[k];
        clip = layer.Dirty;
        if (!layer.HasDirty) return false;
        if (layer.Texture.Id == 0)
        {
            layer.Texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(layer.Texture.Texture, TextureFilter.Point);
            clip = new Rectangle(0, 0, width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(layer.Texture);
        BeginScissor(clip);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Colour blends as usual; coverage adds up, so the texture holds colour already multiplied by it.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Whether piece <paramref name="index"/> of layer <paramref name="k"/> (in the order stamped) reaches into the rectangle being drawn again.</summary>
    public bool Reaches(int k, int index)
    {
        var layer = layers[k];
        if (index >= layer.Stamps.Count) return true;
        // A few pixels' grace round the stamped reach: a text's shadow sits a pixel or two below its line.
        var r = Inflate(layer.Stamps[index].Rect, 4f);
        var d = layer.Dirty;
        return r.X < d.X + d.Width && d.X < r.X + r.Width && r.Y < d.Y + d.Height && d.Y < r.Y + r.Height;
    }

    public void EndRedraw(int k)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        layers[k].Valid = true;
        Redrawn++;
    }

    /// <summary>The rectangles (window pixels) layer <paramref name="k"/> is put on the screen as.</summary>
    internal IReadOnlyList<Rectangle> Composited(int k) => layers[k].Rects;

    /// <summary>Resets the count of layers drawn again (once a frame, before the first).</summary>
    public void BeginFrame() => Redrawn = 0;

    /// <summary>Puts layer <paramref name="k"/> on the screen: the runs of tiles its pieces cover, one draw.</summary>
    public void Composite(int k)
    {
        var layer = layers[k];
        if (!layer.Valid || layer.Texture.Id == 0) return;
        if (copyShader.Id == 0) copyShader = LoadCopyShader();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(copyShader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var texture = layer.Texture.Texture;
        foreach (var r in layer.Rects)
        {
            // The texture's rows run bottom to top.
            var source = new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height);
            Raylib.DrawTexturePro(texture, source, r, Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    // Compositing reads the layer's texel and nothing else (raylib's own shader multiplies in two colours that
    // are white here): on a software GL, where every composited pixel costs, a quarter less a pixel.
    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private Shader copyShader;

    /// <summary>The copying shader (raylib gives its default one back where this GL cannot compile it).</summary>
    private static Shader LoadCopyShader() => Raylib.LoadShaderFromMemory(null, CopyFragment);

    /// <summary>A scissor in window pixels (inside a redraw: within the layer's changed rectangle).</summary>
    public static void BeginScissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void Ensure(int k)
    {
        while (layers.Count <= k) layers.Add(new Layer());
    }

    private void Cover(Layer layer)
    {
        if (layer.Covered.Length != columns * rows) layer.Covered = new bool[columns * rows];
        else Array.Clear(layer.Covered);
        foreach (var s in layer.Stamps)
        {
            if (!s.Inks) continue;
            var r = Clamp(s.Rect);
            if (r.Width <= 0 || r.Height <= 0) continue;
            int c0 = (int)(r.X / Tile), c1 = Math.Min(columns - 1, (int)((r.X + r.Width - 0.001f) / Tile));
            int r0 = (int)(r.Y / Tile), r1 = Math.Min(rows - 1, (int)((r.Y + r.Height - 0.001f) / Tile));
            for (int row = r0; row <= r1; row++)
                for (int col = c0; col <= c1; col++) layer.Covered[row * columns + col] = true;
        }
        Gather(layer);
    }

    // The runs of covered tiles still open from the rows above (first column, end column, first row), and this row's.
    private int[] openStart = Array.Empty<int>(), openEnd = Array.Empty<int>(), openTop = Array.Empty<int>();
    private int[] runStart = Array.Empty<int>(), runEnd = Array.Empty<int>(), runTop = Array.Empty<int>();

    /// <summary>
    /// The layer's covered tiles as rectangles: each row's runs, a run carried down while the row below has the same
    /// one, so that a panel is one rectangle and not a strip a row (each a draw the rasteriser sets up in every bin it
    /// crosses).
    /// </summary>
    private void Gather(Layer layer)
    {
        layer.Rects.Clear();
        int most = columns / 2 + 1;
        if (openStart.Length < most)
        {
            openStart = new int[most]; openEnd = new int[most]; openTop = new int[most];
            runStart = new int[most]; runEnd = new int[most]; runTop = new int[most];
        }
        int open = 0;
        for (int row = 0; row <= rows; row++)
        {
            int runs = 0;
            for (int col = 0; row < rows && col < columns;)
            {
                if (!layer.Covered[row * columns + col])
                {
                    col++;
                    continue;
                }
                int start = col;
                while (col < columns && layer.Covered[row * columns + col]) col++;
                runStart[runs] = start;
                runEnd[runs] = col;
                runTop[runs] = row;
                runs++;
            }
            // Both lists run left to right: a run carries an open one on when it starts and ends where that did.
            int o = 0;
            for (int k = 0; k < runs; k++)
            {
                for (; o < open && openStart[o] < runStart[k]; o++) Emit(layer, o, row);
                if (o < open && openStart[o] == runStart[k] && openEnd[o] == runEnd[k]) runTop[k] = openTop[o++];
            }
            for (; o < open; o++) Emit(layer, o, row);
            (openStart, runStart) = (runStart, openStart);
            (openEnd, runEnd) = (runEnd, openEnd);
            (openTop, runTop) = (runTop, openTop);
            open = runs;
        }
    }

    /// <summary>Open run <paramref name="o"/> ends above row <paramref name="bottom"/>: one rectangle.</summary>
    private void Emit(Layer layer, int o, int bottom)
    {
        float x = openStart[o] * Tile, y = openTop[o] * Tile;
        layer.Rects.Add(new Rectangle(x, y, MathF.Min(openEnd[o] * Tile, width) - x, MathF.Min(bottom * Tile, height) - y));
    }

    private Rectangle Clamp(Rectangle r)
    {
        float x0 = MathF.Max(0, MathF.Floor(r.X)), y0 = MathF.Max(0, MathF.Floor(r.Y));
        float x1 = MathF.Min(width, MathF.Ceiling(r.X + r.Width)), y1 = MathF.Min(height, MathF.Ceiling(r.Y + r.Height));
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static Rectangle Inflate(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        if (a.Width <= 0 || a.Height <= 0) return b;
        if (b.Width <= 0 || b.Height <= 0) return a;
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float x1 = MathF.Max(a.X + a.Width, b.X + b.Width), y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static void Release(Layer layer)
    {
        if (layer.Texture.Id != 0) Raylib.UnloadRenderTexture(layer.Texture);
        layer.Texture = default;
        layer.Valid = false;
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            foreach (var layer in layers) Release(layer);
            if (copyShader.Id != 0 && copyShader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(copyShader);
        }
        copyShader = default;
        layers.Clear();
    }
}
