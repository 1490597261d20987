using System.Numerics;

namespace Engine;

public static partial class QuaternionX
{
    /// <summary>
    /// The rotation of Euler angles in degrees, applied about z first, then x, then y
    /// (the same as <see cref="Quaternion.CreateFromYawPitchRoll"/> with yaw = y, pitch = x, roll = z in radians).
    /// </summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <inheritdoc cref="Euler(Vector3)"/>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathX.Deg2Rad, x * MathX.Deg2Rad, z * MathX.Deg2Rad);

    /// <summary>
    /// Euler angles in degrees of the sanitised rotation, each made positive in [0, 360), such that
    /// <see cref="Euler(Vector3)"/> of the result gives the same rotation. x is read in −90..90 (then made positive), so
    /// angles that went in with x in 0..90 or 270..360 read back as they went in. At x = ±90 (gimbal lock) z reads 0
    /// and y carries the whole turn about the vertical.
    /// </summary>
    public static Vector3 ToEuler(this Quaternion q)
    {
        q = Sanitize(q);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Elements of the rotation matrix R = Ry·Rx·Rz (column vectors) that the read-back needs.
        double r00 = 1 - 2 * (y * y + z * z), r01 = 2 * (x * y - z * w), r02 = 2 * (x * z + y * w);
        double r10 = 2 * (x * y + z * w), r11 = 1 - 2 * (x * x + z * z), r12 = 2 * (y * z - x * w);

        double cosX = Math.Sqrt(r10 * r10 + r11 * r11);
        double angleX = Math.Atan2(-r12, cosX);
        double angleZ = cosX > 1e-5 ? Math.Atan2(r10, r11) : 0.0;

        // y from R·(Rx·Rz)ᵀ = Ry, which stays exact for whatever z was read, also close to gimbal lock.
        double sinX = Math.Sin(angleX), cosXr = Math.Cos(angleX);
        double sinZ = Math.Sin(angleZ), cosZ = Math.Cos(angleZ);
        double m00 = r00 * cosZ - r01 * sinZ;
        double m02 = r00 * sinX * sinZ + r01 * sinX * cosZ + r02 * cosXr;
        double angleY = Math.Atan2(m02, m00);

        return new Vector3(MakePositive(angleX), MakePositive(angleY), MakePositive(angleZ));
    }

    private static float MakePositive(double radians)
    {
        double degrees = radians * (180.0 / Math.PI);
        degrees %= 360.0;
        if (degrees < 0) degrees += 360.0;
        float result = (float)degrees;
        // A tiny negative angle lands on 360 after rounding to float; 0 names the same angle.
        return result >= 360f ? 0f : result;
    }
}
