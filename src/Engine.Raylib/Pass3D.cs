using System.Numerics;
using PawnShop.Engine.Mathx;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// A 3D pass drawn with our own view and projection into part of the target, so the picture
/// keeps the camera's aspect whatever the window's shape.
/// </summary>
internal static class Pass3D
{
    public static void Begin(Camera3D camera, Matrix4x4 view, Matrix4x4 projection, Rect viewport, int targetHeight)
    {
        // BeginMode3D sets up raylib's state (depth test, matrix stack); then our matrices replace its guesses.
        BeginMode3D(camera);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.Viewport((int)viewport.X, targetHeight - (int)(viewport.Y + viewport.Height), (int)viewport.Width, (int)viewport.Height);
    }

    public static void End(int targetWidth, int targetHeight)
    {
        EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }
}
