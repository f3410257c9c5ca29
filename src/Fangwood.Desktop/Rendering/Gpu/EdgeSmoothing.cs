using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// High quality's edge smoothing: one pass over the finished 3D picture in the window (copied aside first, so
/// the pass reads the picture while it writes the window). Where the brightness changes sharply between
/// neighbours, a pixel is blended toward the neighbour across the edge. On software GL every pixel a pass touches
/// costs, so the pass is drawn as one triangle at a chosen depth behind which it does nothing: the sky (never
/// written into the depth buffer) and what lies past the smoothing distance are left as they are, as is every
/// pixel with no edge (discarded, so not written). Made the first time it is used; where this GL cannot compile
/// it or copy the picture, high is drawn unsmoothed.
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly Shader shader;
    private readonly int origin, depth;
    private readonly uint vao, vbo;
    private Texture2D copy;

    private EdgeSmoothing(Shader shader)
    {
        this.shader = shader;
        origin = Raylib.GetShaderLocation(shader, "origin");
        depth = Raylib.GetShaderLocation(shader, "depth");
        // One triangle that covers the whole viewport (and is cut to it): no seam down a diagonal.
        float* corners = stackalloc float[9] { -1f, -1f, 0f, 3f, -1f, 0f, -1f, 3f, 0f };
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(corners, 9 * sizeof(float), false);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>The pass, or null where this GL cannot compile its shader or copy the picture.</summary>
    public static EdgeSmoothing? TryCreate()
    {
        if (GlNative.CopyTexSubImage2D == null || GlNative.DepthFunc == null) return null;
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new EdgeSmoothing(shader);
    }

    /// <summary>
    /// Smooths the framebuffer's area (<paramref name="x"/>, <paramref name="y"/>: its bottom-left pixel, GL's
    /// origin) where the stored depth is nearer than <paramref name="depthLimit"/> (normalised device depth, -1 to 1).
    /// The viewport must be the area; the depth buffer holds the frame's depths.
    /// </summary>
    public void Apply(int x, int y, int width, int height, float depthLimit)
    {
        if (width <= 0 || height <= 0) return;
        if (copy.Id == 0 || copy.Width != width || copy.Height != height)
        {
            if (copy.Id != 0) Raylib.UnloadTexture(copy);
            var blank = Raylib.GenImageColor(width, height, Color.Black);
            copy = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(copy.Id);
        GlNative.CopyTexSubImage2D(GlNative.Texture2D, 0, 0, 0, x, y, width, height);

        Rlgl.EnableShader(shader.Id);
        int* at = stackalloc int[2] { x, y };
        Rlgl.SetUniform(origin, at, (int)ShaderUniformDataType.IVec2, 1);
        Rlgl.SetUniform(depth, &depthLimit, (int)ShaderUniformDataType.Float, 1);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        GlNative.DepthFunc(GlNative.Greater);
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, 3);
        GlNative.DepthFunc(GlNative.LessOrEqual);
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (copy.Id != 0) Raylib.UnloadTexture(copy);
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Raylib.UnloadShader(shader);
    }

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform float depth;
        void main() { gl_Position = vec4(vertexPosition.xy, depth, 1.0); }
        """;

    // Five lookups of whole pixels (the cheapest kind on software GL): the pixel and its four neighbours. A pixel
    // with an edge is blended toward the neighbour across it, by how much it stands out from its neighbours on
    // average (a stair step's corner more, a straight edge's run a little), so the steps of a slanted edge soften.
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform ivec2 origin;
        out vec4 finalColor;

        const vec3 LUMA = vec3(0.299, 0.587, 0.114);
        const float THRESHOLD = 0.05;

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy) - origin;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 n = texelFetchOffset(texture0, p, 0, ivec2(0, 1)).rgb;
            vec3 s = texelFetchOffset(texture0, p, 0, ivec2(0, -1)).rgb;
            vec3 e = texelFetchOffset(texture0, p, 0, ivec2(1, 0)).rgb;
            vec3 w = texelFetchOffset(texture0, p, 0, ivec2(-1, 0)).rgb;
            float lm = dot(m, LUMA), ln = dot(n, LUMA), ls = dot(s, LUMA), le = dot(e, LUMA), lw = dot(w, LUMA);
            float lo = min(lm, min(min(ln, ls), min(le, lw)));
            float hi = max(lm, max(max(ln, ls), max(le, lw)));
            float range = hi - lo;
            if (range < THRESHOLD) discard;

            float stand = clamp(abs((ln + ls + le + lw) * 0.25 - lm) / range, 0.0, 1.0);
            stand = smoothstep(0.0, 1.0, stand);
            float blend = max(stand * stand * 0.75, 0.2);

            // The edge runs across the larger second difference; blend toward its steeper side.
            bool across = abs(ln + ls - 2.0 * lm) >= abs(le + lw - 2.0 * lm);
            vec3 other = across ? (abs(ln - lm) >= abs(ls - lm) ? n : s) : (abs(le - lm) >= abs(lw - lm) ? e : w);
            finalColor = vec4(mix(m, other, blend), 1.0);
        }
        """;
}
