using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Desktop.Rendering.Gpu;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Engine;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering;

/// <summary>
/// Draws a scene's <see cref="Weather"/> in one batch: every particle a small triangle turned to the camera,
/// placed on the CPU each frame in the box round the camera and written into one dynamic buffer, drawn with the
/// scene shader in a single call. Allocates nothing once the buffer is made.
/// </summary>
internal sealed class WeatherRenderer : IDisposable
{
    /// <summary>The most particles a scene may ask for; more are not drawn.</summary>
    public const int MaxParticles = 4096;

    /// <summary>Particles nearer the camera than this (units, squared) are not drawn.</summary>
    private const float NearSquared = 2.5f * 2.5f;


    private readonly OffHeapArray<Vertex> room = new(MaxParticles * 3); // off the collected heap: it lives as long as the window
    private readonly Vector3[] seeds = new Vector3[MaxParticles];
    private readonly float[] phases = new float[MaxParticles];
    private uint vao, vbo;

    public WeatherRenderer()
    {
        // A fixed scatter of places in the unit box, the same every run.
        uint state = 2463534242u;
        float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        for (int i = 0; i < MaxParticles; i++)
        {
            seeds[i] = new Vector3(Next(), Next(), Next());
            phases[i] = Next() * MathF.Tau;
        }
        foreach (ref var vertex in room.Span) vertex = new Vertex { Normal = Vector3.UnitY };
    }

    /// <summary>Draws the particles with the scene shader in use; true when a draw was issued.</summary>
    public unsafe bool Draw(Weather? weather, float time, DrawList list, SceneShader shader)
    {
        if (weather == null) return false;
        int count = Math.Clamp(weather.count, 0, MaxParticles);
        if (count == 0) return false;
        if (vao == 0) Create(shader);

        Fill(weather, count, time, list.CameraPosition);
        fixed (Vertex* p = room.Span) Rlgl.UpdateVertexBuffer(vbo, p, count * 3 * Vertex.Size, 0);
        var identity = Matrix4x4.Identity;
        shader.SetObject(identity, identity, Vector4.One, Vector4.Zero);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, count * 3);
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    /// <summary>The triangles of the first <paramref name="count"/> particles as they stand at
    /// <paramref name="time"/> round a camera at <paramref name="eye"/> (three vertices each).</summary>
    internal ReadOnlySpan<Vertex> Place(Weather weather, float time, Vector3 eye)
    {
        int count = Math.Clamp(weather.count, 0, MaxParticles);
        Fill(weather, count, time, eye);
        return room.Span[..(count * 3)];
    }

    private void Fill(Weather weather, int count, float time, Vector3 eye)
    {
        float r = MathF.Max(weather.radius, 1f), span = 2f * r, h = MathF.Max(weather.height, 1f);
        float half = weather.size * 0.5f, tall = weather.size * 0.9f;
        float omega = weather.swaysPerSecond * MathF.Tau;
        uint color = Vertex.Pack(weather.color);
        var vertices = room.Span;
        var drift = weather.velocity * time;
        var low = new Vector3(eye.X - r, eye.Y - h * 0.35f, eye.Z - r);
        for (int i = 0; i < count; i++)
        {
            var s = seeds[i];
            float swing = weather.sway * MathF.Sin(time * omega + phases[i]);
            var p = new Vector3(
                low.X + Wrap(s.X * span + drift.X + swing - low.X, span),
                low.Y + Wrap(s.Y * h + drift.Y - low.Y, h),
                low.Z + Wrap(s.Z * span + drift.Z + swing * 0.6f - low.Z, span));
            var to = p - eye;
            int v = i * 3;
            if (to.LengthSquared() < NearSquared)
            {
                // Right at the lens a flake would fill half the screen: it is left out (no area, nothing drawn).
                vertices[v].Position = vertices[v + 1].Position = vertices[v + 2].Position = p;
                continue;
            }
            var right = new Vector3(to.Z, 0, -to.X);
            float len = right.Length();
            right = len > 1e-4f ? right * (half / len) : new Vector3(half, 0, 0);
            vertices[v].Position = p - right;
            vertices[v + 1].Position = p + right;
            vertices[v + 2].Position = p + new Vector3(0, tall, 0);
            vertices[v].Color = vertices[v + 1].Color = vertices[v + 2].Color = color;
        }
    }

    private static float Wrap(float x, float span)
    {
        float m = x % span;
        return m < 0 ? m + span : m;
    }

    private unsafe void Create(SceneShader shader)
    {
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* p = room.Span) vbo = Rlgl.LoadVertexBuffer(p, room.Length * Vertex.Size, true);
        VertexLayout.Describe(shader);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vao = vbo = 0;
    }
}
