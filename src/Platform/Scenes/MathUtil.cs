using System.Numerics;

namespace Platform.Scenes;

/// <summary>Euler-angle and look-rotation helpers for <see cref="Transform"/>.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Degrees about X, Y, Z applied Z first, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    /// <summary>Inverse of <see cref="FromEuler"/>, each angle in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // In double: near gimbal lock the Y and Z angles are ratios of tiny matrix terms, and float
        // rounding there turns into visible errors of the rebuilt rotation.
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        double qx = q.X / len, qy = q.Y / len, qz = q.Z / len, qw = q.W / len;
        // Rotation matrix terms for the Y·X·Z order.
        double sinX = 2.0 * (qw * qx - qy * qz);
        double sinZcosX = 2.0 * (qx * qy + qw * qz);
        double cosZcosX = 1.0 - 2.0 * (qx * qx + qz * qz);
        double cosX = Math.Sqrt(sinZcosX * sinZcosX + cosZcosX * cosZcosX);
        double x = Math.Atan2(sinX, cosX);
        double y, z;
        if (cosX < 1e-9)
        {
            // Gimbal lock: only Y and Z together are defined; put it all in Y.
            y = Math.Atan2(-2.0 * (qx * qz - qw * qy), 1.0 - 2.0 * (qy * qy + qz * qz));
            z = 0.0;
        }
        else
        {
            y = Math.Atan2(2.0 * (qx * qz + qw * qy), 1.0 - 2.0 * (qx * qx + qy * qy));
            z = Math.Atan2(sinZcosX, cosZcosX);
        }
        const double toDeg = 180.0 / Math.PI;
        return new Vector3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));
    }

    /// <summary>A rotation whose forward (-Z) is <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var back = -Vector3.Normalize(forward);
        var right = Vector3.Cross(up, back);
        if (right.LengthSquared() < 1e-10f)
        {
            right = Vector3.Cross(Vector3.UnitZ, back);
        }
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(back, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            back.X, back.Y, back.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Wrap(double deg)
    {
        deg %= 360.0;
        if (deg < 0.0)
        {
            deg += 360.0;
        }
        return deg >= 359.9995 ? 0f : (float)deg;
    }
}
