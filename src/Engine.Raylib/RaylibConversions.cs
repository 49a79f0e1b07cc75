/*
 * Turns the engine's float colours and rectangles into raylib's types and into plain vectors.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using Color = PawnShop.Engine.Mathx.Color;
using RlColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace PawnShop.Engine.Raylib;

internal static class RaylibConversions
{
    public static RlColor ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Rectangle ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public static Vector4 ToVector4(this Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping first keeps the cast within a byte: 1.2 gives 255, and 0.5 gives 127.5, rounded to
    /// 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
