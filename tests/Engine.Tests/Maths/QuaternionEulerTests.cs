/*
 * Checks the conversion between Euler angles in degrees and quaternions, in both directions. Many
 * triples describe the same rotation, so the tests either expect the particular triple that
 * ToEuler settles on or convert back and compare rotations. Special care goes to x near ±90, where
 * y and z turn about the same line and can't be told apart.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class QuaternionEulerTests
{
    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // In a quaternion product the right factor acts first, so z stands last here.
        Quaternion expected = QuaternionX.AngleAxis(20f, Vector3.UnitY) * QuaternionX.AngleAxis(30f, Vector3.UnitX) * QuaternionX.AngleAxis(40f, Vector3.UnitZ);
        MathAssert.SameRotation(expected, QuaternionX.Euler(new Vector3(30f, 20f, 40f)), 1e-3f);
        MathAssert.SameRotation(expected, QuaternionX.Euler(30f, 20f, 40f), 1e-3f);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]     // yaw right: forward → right
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]    // pitch down: forward → down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]     // roll: right → up
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // pitched straight down, yaw turns nothing of forward
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // roll first: right → up, then yaw leaves up alone
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]    // right → up (roll), then up → forward (pitch)
    public void Euler_worked_directions(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz) =>
        MathAssert.Near(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), QuaternionX.Euler(ex, ey, ez)), 1e-5f);

    /// <summary>
    /// ToEuler keeps x within 90 of level, so a pitch of 100 comes back as 80 with y and z each
    /// turned by 180. Negative angles gain a full turn: −10 reads 350.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]   // made positive
    [InlineData(45f, 180f, 270f, 45f, 180f, 270f)]
    [InlineData(300f, 10f, 359f, 300f, 10f, 359f)]
    [InlineData(89f, 45f, 10f, 89f, 45f, 10f)]
    [InlineData(0f, 720f, 0f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]        // x past 90 reads back as the equivalent triple
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void ToEuler_reads_back_made_positive(float x, float y, float z, float rx, float ry, float rz)
    {
        Vector3 read = QuaternionX.Euler(x, y, z).ToEuler();
        // SameAngle accepts a reading just under 360 where 0 is expected; the range check below
        // still insists on 0 up to 360.
        MathAssert.SameAngle(rx, read.X, 2e-3f);
        MathAssert.SameAngle(ry, read.Y, 2e-3f);
        MathAssert.SameAngle(rz, read.Z, 2e-3f);
        foreach (float a in new[] { read.X, read.Y, read.Z }) Assert.InRange(a, 0f, 359.99999f);
    }

    /// <summary>
    /// Looking down, only y − z matters: 30 − 20 = 10. Looking up it is y + z: 30 + 20 = 50.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]     // looking straight down, y and z turn about the same line: z folds into y
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]   // looking straight up, they add
    public void ToEuler_at_gimbal_lock_puts_the_turn_into_y(float x, float y, float z, float rx, float ry, float rz)
    {
        Quaternion q = QuaternionX.Euler(x, y, z);
        Vector3 read = q.ToEuler();
        MathAssert.SameAngle(rx, read.X, 1e-2f);
        MathAssert.SameAngle(ry, read.Y, 1e-2f);
        MathAssert.SameAngle(rz, read.Z, 1e-2f);
        // The folded triple differs from the one put in but must still give the same rotation.
        MathAssert.SameRotation(q, QuaternionX.Euler(read), 1e-2f);
    }

    [Fact]
    public void Euler_of_ToEuler_is_the_same_rotation_everywhere_including_near_lock()
    {
        // The fixed seed gives the same rotations on each run, so a failure can be repeated.
        var random = new RandomGenerator(7);
        for (int i = 0; i < 2000; i++)
        {
            Quaternion q = random.Rotation;
            MathAssert.SameRotation(q, QuaternionX.Euler(q.ToEuler()), 2e-2f);
        }
        // These pitches lie a little before and beyond straight down and straight up (270.001
        // equals −89.999), where a small rounding error shifts y and z the most.
        foreach (float x in new[] { 89.9f, 89.99f, 89.999f, 90.001f, -89.99f, 270.001f })
        {
            Quaternion q = QuaternionX.Euler(x, 33f, 71f);
            MathAssert.SameRotation(q, QuaternionX.Euler(q.ToEuler()), 2e-2f);
        }
    }

    [Fact]
    public void ToEuler_of_a_bad_quaternion_reads_identity()
    {
        // Neither a zero nor a NaN quaternion describes a rotation; both must read as zero angles
        // so that no NaN reaches the caller.
        Assert.Equal(Vector3.Zero, new Quaternion(0f, 0f, 0f, 0f).ToEuler());
        Assert.Equal(Vector3.Zero, new Quaternion(float.NaN, 0f, 0f, 1f).ToEuler());
    }
}
