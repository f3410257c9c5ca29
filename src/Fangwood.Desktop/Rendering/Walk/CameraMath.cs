using System.Numerics;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>
/// View and projection matrices (row-vector convention, as System.Numerics). The engine's camera looks down +z
/// with +x to its right; OpenGL's looks down -z, so the view flips z, which mirrors the winding of every face:
/// the renderer culls GL's "front" faces to keep the outward ones.
/// </summary>
public static class CameraMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation))) *
        Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>An OpenGL perspective projection (depth -1 to 1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-3f);
        far = MathF.Max(far, near * 1.01f);
        float f = 1f / MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>The inverse transpose of a model matrix, for normals; the matrix itself when its scale is uniform.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 model)
    {
        float sx = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        float sy = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        float sz = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        float max = MathF.Max(sx, MathF.Max(sy, sz)), min = MathF.Min(sx, MathF.Min(sy, sz));
        if (max - min <= 1e-4f * max) return model;
        return Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
    }

    /// <summary>The largest scale along any axis of a transform.</summary>
    public static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
