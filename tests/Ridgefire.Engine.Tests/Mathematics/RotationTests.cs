/*
 * Fixes the conventions of the rotation code: axis directions, the order in which Euler angles
 * apply, the 0 to 360 range they read back in, and the shorter way round for interpolation.
 * Expected values are constants or the inputs themselves, compared with a tolerance because the
 * results are floating point.
 */
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Mathematics;

public sealed class RotationTests
{
    /// <summary>
    /// Bounds the length of the difference, so the tolerance covers the three components together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");

    // Worked by hand: +y turns forward to the right, +x tips forward down, +z turns right up.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 280f, 0f, 0f, 0f, 1f, -0.98481f, 0f, 0.17365f)]
    // z first, then x, then y: (0, 90, 90) takes right to up, (90, 90, 0) takes forward to down.
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(30f, 0f, 0f, 0f, 0f, 1f, 0f, -0.5f, 0.86603f)]
    public void Euler_rotations_turn_vectors_as_worked_out(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        Near(new Vector3(rx, ry, rz), Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz));
    }

    /// <summary>
    /// The cases include angles that cross 0, a half turn about z, and x at 270, where the angles
    /// are no longer unique.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 280f, 5f)]
    [InlineData(45f, 0f, 180f)]
    [InlineData(0f, 280f, 0f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(270f, 90f, 45f)]
    public void Euler_angles_read_back_as_written_in_0_to_360(float x, float y, float z)
    {
        var back = Quaternion.Euler(x, y, z).eulerAngles;

        // The upper bound lies just under 360, so a full turn has to read back as 0.
        Assert.All([back.x, back.y, back.z], a => Assert.InRange(a, 0f, 359.9999f));
        // Straight up or down, z folds into y: compare the rotations rather than the angles.
        Assert.True(Quaternion.Angle(Quaternion.Euler(x, y, z), Quaternion.Euler(back)) < 0.01f, $"({x}, {y}, {z}) read back as {back}");
        // DeltaAngle measures the distance to 90 and 270 across the wrap. With x at 270 the
        // distance is 0 and the comparison is skipped; with x at 80 it is 10 and the angles must
        // match.
        if (Math.Abs(Mathf.DeltaAngle(x, 90f)) > 1f && Math.Abs(Mathf.DeltaAngle(x, 270f)) > 1f)
        {
            // This works only because the other cases keep x within 90 degrees of level. An x of
            // 100 describes the same rotation as 80 with y and z turned by 180, so it could read
            // back differently.
            Near(new Vector3(x, y, z), back, 0.01f);
        }
    }

    [Fact]
    public void Negative_angles_read_back_wrapped()
    {
        Near(new Vector3(350f, 0f, 0f), Quaternion.Euler(-10f, 0f, 0f).eulerAngles, 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up()
    {
        var q = Quaternion.LookRotation(new Vector3(-1f, 0f, 0f), Vector3.up);

        Near(new Vector3(-1f, 0f, 0f), q * Vector3.forward);
        Near(Vector3.up, q * Vector3.up);
        // Facing -x is a left turn: +90 about y faces +x, so -90 wraps to 270.
        Assert.Equal(270f, q.eulerAngles.y, 3);
    }

    [Fact]
    public void Slerp_and_rotate_towards_move_along_the_shorter_arc()
    {
        // From 350 to 10 is 20 degrees through 0. Halfway is therefore 0 and a 5 degree step gives
        // 355, while the long way round would have its middle at 180.
        var from = Quaternion.Euler(0f, 350f, 0f);
        var to = Quaternion.Euler(0f, 10f, 0f);

        Assert.Equal(0f, Quaternion.Slerp(from, to, 0.5f).eulerAngles.y, 2);
        Assert.Equal(355f, Quaternion.RotateTowards(from, to, 5f).eulerAngles.y, 2);
        Assert.Equal(20f, Quaternion.Angle(from, to), 2);
    }

    /// <summary>
    /// Results are signed and at most a half turn: 10 to 350 is 340, which wraps to -20, and -190
    /// to 10 is 200, which wraps to -160. An exact half turn from 0 to 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-190f, 10f, -160f)]
    public void Delta_angle_takes_the_short_way(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);
    }
}
