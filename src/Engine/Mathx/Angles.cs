/*
 * Converts rotations between Euler degrees and quaternions. ToEuler normalizes its input and wraps
 * its angles, so a pitch of -30 put through ToQuaternion comes back as 330.
 */
using System.Numerics;

namespace PawnShop.Engine.Mathx;

/// <summary>Euler angles in degrees, applied Z, then X, then Y.</summary>
public static class Angles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 eulerDegrees) =>
        Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * Rad, eulerDegrees.X * Rad, eulerDegrees.Z * Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Near a pitch of 90 or -90, yaw and roll turn about the same axis and cannot be told
        // apart. Roll becomes 0 and yaw takes the whole turn: pitch 90, yaw 50, roll 20 comes back
        // as 90, 30, 0.
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, hence the added turn for negatives.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
