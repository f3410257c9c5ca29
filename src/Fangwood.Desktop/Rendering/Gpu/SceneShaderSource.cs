namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// The one scene shader. All the work is per vertex (software GL pays for every pixel): swing the animated
/// parts about their pivots, fade static props past their layer's cull distance, light with the sun, the
/// ambient light and a touch of sky from above, then fog by distance. The fragment stage only writes the colour.
/// </summary>
internal static class SceneShaderSource
{
    public const string Vertex = """
        #version 330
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

        out vec4 shade;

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
                shade = vec4(mix(sky, zenithColor, smoothstep(0.25, 1.0, h)), 1.0);
                vec4 clip = matViewProj * vec4(cameraPos + p, 1.0);
                gl_Position = vec4(clip.xy, clip.w * 0.999999, clip.w);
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

            vec3 wn = normalize(mat3(matNormal) * n);
            float sun = max(dot(wn, -sunDir), 0.0);
            float up = 0.5 + 0.5 * wn.y;
            vec3 light = ambientColor * (0.55 + 0.45 * up) + skyColor * (0.18 * up) + sunColor * (0.8 * sun);
            vec3 albedo = vertexColor.rgb * mix(vec3(1.0), tint.rgb, vertexTexCoord.x);
            vec3 color = albedo * light;

            float fog = clamp((distance(world, cameraPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            shade = vec4(mix(color, fogColor, fog), vertexColor.a * tint.a);
            gl_Position = matViewProj * vec4(world, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;
}
