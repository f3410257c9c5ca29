namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// The one scene shader. All the work is per vertex (software GL pays for every pixel): swing the animated
/// parts about their pivots, fade static props past their layer's cull distance, light with the sun, the
/// ambient light and a touch of sky from above, then fog by distance, and a panel's shade over it all when there is one. The fragment stage only writes the colour,
/// except in the shadowed variant (high quality), which takes the sun's share back where the shadow map says
/// something stands between the pixel and the sun (within the shadows' reach of the camera). The depth variant only places the vertices, for that map.
/// </summary>
internal static class SceneShaderSource
{
    /// <summary>The vertex stage for a variant (the same code, cut down by its defines).</summary>
    public static string Vertex(SceneShaderVariant variant) => Header(variant) + VertexBody;

    public static string Fragment(SceneShaderVariant variant) => variant switch
    {
        SceneShaderVariant.Depth => DepthFragment,
        SceneShaderVariant.Shadowed => ShadowedFragment,
        _ => PlainFragment,
    };

    private static string Header(SceneShaderVariant variant) => "#version 330\n" + variant switch
    {
        SceneShaderVariant.Depth => "#define DEPTH_ONLY\n",
        SceneShaderVariant.Shadowed => "#define SHADOWED\n" +
            FormattableString.Invariant($"#define SHADOW_FADE vec2({Walk.SunShadow.FadeStart:0.0###}, {Walk.SunShadow.Reach:0.0###})\n"),
        _ => "",
    };

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;   // x: how much the tint applies, y: layer (static props)
        in vec4 vertexTangent;    // xyz: pivot, w: part code

        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform vec4 tint;
        uniform vec4 pose;        // x: leg swing (birds: wing fold), y: head pitch, z: tail yaw, w: jaw, wing beat or head turn (radians)
        uniform vec3 cameraPos;
        uniform vec3 sunDir;      // the way the light travels
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 zenithColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float layerCull[32];
        uniform vec4 veil;        // a panel's shade over the frame: rgb added, a the share kept

        out vec4 shade;
        #ifdef SHADOWED
        uniform mat4 matLight;    // the sun's view-projection
        out vec3 lightPos;        // where the vertex falls in the shadow map, and its depth there
        out vec3 sunPart;         // what the sun adds to the colour (after fog)
        #endif

        vec3 rotateX(vec3 v, float a) { float c = cos(a), s = sin(a); return vec3(v.x, v.y * c - v.z * s, v.y * s + v.z * c); }
        vec3 rotateY(vec3 v, float a) { float c = cos(a), s = sin(a); return vec3(v.x * c + v.z * s, v.y, -v.x * s + v.z * c); }
        vec3 rotateZ(vec3 v, float a) { float c = cos(a), s = sin(a); return vec3(v.x * c - v.y * s, v.x * s + v.y * c, v.z); }

        void main()
        {
            vec3 p = vertexPosition;
            vec3 n = vertexNormal;
            float code = vertexTangent.w;
            vec3 pivot = vertexTangent.xyz;
            if (code > 4.5 && code < 5.5) {
                float h = normalize(p).y;
                vec3 sky = mix(fogColor, skyColor, smoothstep(0.0, 0.25, h));
                shade = vec4(mix(sky, zenithColor, smoothstep(0.25, 1.0, h)) * veil.a + veil.rgb, 1.0);
                vec4 clip = matViewProj * vec4(cameraPos + p, 1.0);
                gl_Position = vec4(clip.xy, clip.w * 0.999999, clip.w);
                #ifdef SHADOWED
                lightPos = vec3(2.0); // outside the map: the sky is never shadowed
                sunPart = vec3(0.0);
                #endif
                return;
            }
            if (code > 8.5) {
                p = pivot + rotateY(rotateX(p - pivot, pose.y), pose.w);
                n = rotateY(rotateX(n, pose.y), pose.w);
            } else if (code > 6.5) {
                float side = code < 7.5 ? -1.0 : 1.0;
                p = pivot + rotateZ(rotateY(p - pivot, side * pose.x), side * pose.w);
                n = rotateZ(rotateY(n, side * pose.x), side * pose.w);
            } else if (code > 5.5) {
                float hingeCode = vertexTexCoord.y;
                float rise = floor((hingeCode + 0.5) / 1000.0);
                vec3 hinge = pivot + vec3(0.0, rise - 200.0, hingeCode - rise * 1000.0 - 200.0) * 0.01;
                p = hinge + rotateX(p - hinge, pose.w);
                p = pivot + rotateX(p - pivot, pose.y);
                n = rotateX(rotateX(n, pose.w), pose.y);
            } else if (code > 3.5) {
                p = pivot + rotateY(p - pivot, pose.z);
                n = rotateY(n, pose.z);
            } else if (code > 0.5) {
                float a = code < 1.5 ? pose.x : (code < 2.5 ? -pose.x : pose.y);
                p = pivot + rotateX(p - pivot, a);
                n = rotateX(n, a);
            }

            vec3 world = (matModel * vec4(p, 1.0)).xyz;
            if (code < -0.5) {
                float limit = layerCull[int(vertexTexCoord.y + 0.5)];
                float fade = clamp((limit - distance(cameraPos, pivot)) / (0.1 * limit + 0.001), 0.0, 1.0);
                world = pivot + (world - pivot) * fade;
            }
            #ifdef DEPTH_ONLY
            gl_Position = matViewProj * vec4(world, 1.0);
            shade = vec4(1.0);
            return;
            #endif

            vec3 wn = normalize(mat3(matNormal) * n);
            float sun = max(dot(wn, -sunDir), 0.0);
            float up = 0.5 + 0.5 * wn.y;
            vec3 light = ambientColor * (0.55 + 0.45 * up) + skyColor * (0.18 * up) + sunColor * (0.8 * sun);
            vec3 albedo = vertexColor.rgb * mix(vec3(1.0), tint.rgb, vertexTexCoord.x);
            vec3 color = albedo * light;

            float seen = distance(world, cameraPos);
            float fog = clamp((seen - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            shade = vec4(mix(color, fogColor, fog) * veil.a + veil.rgb, vertexColor.a * tint.a);
            #ifdef SHADOWED
            // Shadows end at their reach from the camera, faded in over the last fifth.
            sunPart = albedo * sunColor * (0.8 * sun) * (1.0 - fog) * (1.0 - smoothstep(SHADOW_FADE.x, SHADOW_FADE.y, seen)) * veil.a;
            // Looked up a little off the surface, toward its outside, so a face does not shadow itself.
            lightPos = (matLight * vec4(world + wn * 0.06, 1.0)).xyz * 0.5 + 0.5;
            #endif
            gl_Position = matViewProj * vec4(world, 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;

    /// <summary>One filtered lookup (four depth comparisons blended); the shadow fades out at the map's edge.</summary>
    private const string ShadowedFragment = """
        #version 330
        in vec4 shade;
        in vec3 lightPos;
        in vec3 sunPart;
        uniform sampler2DShadow shadowMap;
        out vec4 finalColor;
        void main()
        {
            vec3 color = shade.rgb;
            vec2 edge = abs(lightPos.xy * 2.0 - 1.0);
            float outside = max(edge.x, edge.y);
            if (outside < 1.0 && lightPos.z < 1.0) {
                float lit = texture(shadowMap, vec3(lightPos.xy, lightPos.z - 0.0004));
                lit = mix(lit, 1.0, smoothstep(0.85, 1.0, outside));
                color -= sunPart * (1.0 - lit);
            }
            finalColor = vec4(color, shade.a);
        }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;
}

/// <summary>The scene shader's builds: plain (low and medium), shadowed (high), and depth only (the shadow map).</summary>
internal enum SceneShaderVariant
{
    Plain,
    Shadowed,
    Depth,
}
