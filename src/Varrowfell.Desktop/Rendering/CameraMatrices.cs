using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// View and projection of an engine camera in GL terms. The engine looks along +z with y up and
/// x right; GL looks along -z, so the view mirrors z. Matrices are System.Numerics (row vectors),
/// whose memory layout is exactly the column-major array GL expects.
/// </summary>
public static unsafe class CameraMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(in Matrix4x4 cameraWorld)
    {
        // Scale on a camera's object must not squash the view: rebuild from position and rotation.
        Matrix4x4.Decompose(cameraWorld, out _, out var rotation, out var position);
        var rigid = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return (Matrix4x4.Invert(rigid, out var inverse) ? inverse : Matrix4x4.Identity) * MirrorZ;
    }

    public static Matrix4x4 Projection(Camera cam, float aspect)
    {
        var n = MathF.Max(1e-4f, cam.Near);
        var f = MathF.Max(n + 1e-3f, cam.Far);
        if (cam.Orthographic)
        {
            var h = cam.OrthographicSize;
            var w = h * aspect;
            return new Matrix4x4(
                1 / w, 0, 0, 0,
                0, 1 / h, 0, 0,
                0, 0, -2 / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var t = 1f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2 * f * n / (n - f), 0);
    }

    /// <summary>Distance in front of the camera (engine +z) of a point in view space, for back-to-front sorting.</summary>
    public static float Depth(Vector3 viewPoint) => -viewPoint.Z;

    /// <summary>Draws what follows through this view and projection, until <see cref="Pop"/>.</summary>
    public static void Push(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
    }

    /// <summary>Back to the projection before <see cref="Push"/>, with an identity model view.</summary>
    public static void Pop()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
