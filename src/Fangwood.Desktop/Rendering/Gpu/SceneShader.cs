using System.Numerics;
using Fangwood.Desktop.Rendering.Walk;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>The compiled scene shader, its attribute and uniform locations, and the calls that set them.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly Shader shader;
    private readonly int model, normal, viewProj, tint, pose, cameraPos, sunDir, sunColor, ambient, sky, zenith, fogColor, fogRange, layerCull, veil;
    private readonly int lightViewProj, shadowMap;

    /// <summary>The texture unit the shadow map is bound to while the shadowed variant draws.</summary>
    public const int ShadowMapUnit = 1;

    public SceneShader(SceneShaderVariant variant = SceneShaderVariant.Plain)
    {
        shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex(variant), SceneShaderSource.Fragment(variant));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The scene shader did not compile (see the GL log above).");
        Position = Attribute("vertexPosition");
        Normal = Attribute("vertexNormal");
        Color = Attribute("vertexColor");
        TexCoord = Attribute("vertexTexCoord");
        Part = Attribute("vertexTangent");
        model = Uniform("matModel");
        normal = Uniform("matNormal");
        viewProj = Uniform("matViewProj");
        tint = Uniform("tint");
        pose = Uniform("pose");
        cameraPos = Uniform("cameraPos");
        sunDir = Uniform("sunDir");
        sunColor = Uniform("sunColor");
        ambient = Uniform("ambientColor");
        sky = Uniform("skyColor");
        zenith = Uniform("zenithColor");
        fogColor = Uniform("fogColor");
        fogRange = Uniform("fogRange");
        layerCull = Uniform("layerCull");
        lightViewProj = Uniform("matLight");
        shadowMap = Uniform("shadowMap");
        veil = Uniform("veil");
        // Uniforms start at zero, which as a veil would draw everything black: no veil until one is set.
        Use();
        SetVeil(Veil.None);
        Rlgl.DisableShader();
    }

    public int Position { get; }
    public int Normal { get; }
    public int Color { get; }
    public int TexCoord { get; }
    public int Part { get; }

    private int Attribute(string name) => Raylib.GetShaderLocationAttrib(shader, name);

    private int Uniform(string name) => Raylib.GetShaderLocation(shader, name);

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>Camera, light, fog and cull distances for the frame; the shader must be in use.</summary>
    public void SetFrame(DrawList list)
    {
        Rlgl.SetUniformMatrix(viewProj, Matrix4x4.Transpose(list.ViewProjection));
        Vec3(cameraPos, list.CameraPosition);
        Vec3(sunDir, list.SunDirection);
        Vec3(sunColor, list.SunColor);
        Vec3(ambient, list.AmbientColor);
        Vec3(sky, list.SkyColor);
        Vec3(zenith, new Vector3(list.ClearColor.X, list.ClearColor.Y, list.ClearColor.Z));
        Vec3(fogColor, list.FogColor);
        var range = new Vector2(list.FogStart, list.FogEnd);
        Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        fixed (float* cull = list.LayerCull) Rlgl.SetUniform(layerCull, cull, (int)ShaderUniformDataType.Float, list.LayerCull.Length);
    }

    /// <summary>What a panel's shade does to every colour of the frame (<see cref="Veil.None"/> for nothing); the shader must be in use.</summary>
    public void SetVeil(Veil value)
    {
        if (veil < 0) return;
        var v = value.Uniform;
        Rlgl.SetUniform(veil, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// The sun's matrix and the shadow map's unit for the shadowed variant; for the depth variant, the sun's matrix
    /// as the view (the camera's position and distances still fade the far props, as in the frame itself).
    /// </summary>
    public void SetShadow(DrawList list)
    {
        if (lightViewProj >= 0) Rlgl.SetUniformMatrix(lightViewProj, Matrix4x4.Transpose(list.LightViewProjection));
        if (shadowMap >= 0)
        {
            int unit = ShadowMapUnit;
            Rlgl.SetUniform(shadowMap, &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }

    /// <summary>Camera position, cull distances and the sun's view, for drawing into the shadow map.</summary>
    public void SetDepthFrame(DrawList list)
    {
        Rlgl.SetUniformMatrix(viewProj, Matrix4x4.Transpose(list.LightViewProjection));
        Vec3(cameraPos, list.CameraPosition);
        fixed (float* cull = list.LayerCull) Rlgl.SetUniform(layerCull, cull, (int)ShaderUniformDataType.Float, list.LayerCull.Length);
    }

    /// <summary>Model and normal matrices, material colour and pose for the next draw.</summary>
    public void SetObject(in Matrix4x4 modelMatrix, in Matrix4x4 normalMatrix, Vector4 tintColor, Vector4 poseAngles)
    {
        Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(modelMatrix));
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Transpose(normalMatrix));
        Rlgl.SetUniform(tint, &tintColor, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(pose, &poseAngles, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void Vec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}
