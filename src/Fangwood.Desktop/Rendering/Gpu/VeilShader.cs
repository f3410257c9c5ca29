using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// Raylib's own 2D drawing (texture × colour) with a <see cref="Veil"/> laid over each colour: for what is drawn
/// under a shade that is not itself drawn (the UI's pieces under a panel's shade, the prey's health bars).
/// </summary>
internal sealed unsafe class VeilShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 veil;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb * veil.a + veil.rgb, c.a);
        }
        """;

    private Shader shader;
    private int location = -1;
    private bool active;

    /// <summary>Whether this GL compiled it (first asked once the window is open): where it did not, <see cref="Begin"/>
    /// returns false and nothing changes, and a shade must be drawn as it is.</summary>
    public bool Available => Ready();

    private bool Ready()
    {
        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
            location = Raylib.GetShaderLocation(shader, "veil");
        }
        return shader.Id != Rlgl.GetShaderIdDefault() && location >= 0;
    }

    /// <summary>Draws what follows under <paramref name="veil"/> (what was queued before is drawn first, as it was).</summary>
    public bool Begin(Veil veil)
    {
        if (active || veil.IsNone || !Ready()) return false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        var value = veil.Uniform;
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec4);
        active = true;
        return true;
    }

    /// <summary>Back to raylib's own drawing, once what was drawn under the veil is handed to the GL.</summary>
    public void End()
    {
        if (!active) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        active = false;
    }

    public void Dispose()
    {
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsWindowReady()) Raylib.UnloadShader(shader);
        shader = default;
    }
}
