using System.Numerics;
using Raylib_cs;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// The UI kept drawn in textures of the window's size between frames, so a screen that does not change costs
/// one draw of what it covers. The UI is cut into layers at the widgets that change every frame (the minimap),
/// which are drawn live between them. Each frame the renderer first stamps every piece it would draw (a hash of
/// what it shows and the rectangle it covers); a layer whose stamps all match the last frame's is not drawn
/// again, and one that changed is drawn again only inside the rectangle round its changed pieces. A layer is
/// put on the screen as the tiles its pieces cover, in one draw, its colours kept premultiplied by their
/// coverage so that what the layer blends inside itself blends the same over the scene.
/// </summary>
internal sealed class UiLayers : IDisposable
{
    /// <summary>The side of a composited tile, in pixels.</summary>
    public const int Tile = 32;

    private sealed class Layer
    {
        public RenderTexture2D Texture;
        public List<Stamp> Stamps = new(256);
        public List<Stamp> Previous = new(256);
        public bool[] Covered = Array.Empty<bool>();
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
        for (int row = 0; row < rows; row++)
        {
            int col = 0;
            while (col < columns)
            {
                if (!layer.Covered[row * columns + col])
                {
                    col++;
                    continue;
                }
                int start = col;
                while (col < columns && layer.Covered[row * columns + col]) col++;
                float x = start * Tile, y = row * Tile;
                float w = MathF.Min((col - start) * Tile, width - x), h = MathF.Min(Tile, height - y);
                // The texture's rows run bottom to top.
                var source = new Rectangle(x, height - y - h, w, -h);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
            }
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
