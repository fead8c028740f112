using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Drawing;

public sealed class LineAndTrailTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_line_keeps_its_points_and_refuses_one_past_its_count()
    {
        var line = new GameObject("Beam").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(2, new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetPosition(2));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.zero));
        Assert.Contains("3 points", e.Message);
        line.SetPositions([Vector3.zero, Vector3.one]);
        Assert.Equal(2, line.positionCount);
    }

    [Fact]
    public void A_trail_gains_a_point_per_step_of_travel_and_forgets_points_older_than_its_time()
    {
        var trail = new GameObject("Tracer").AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.minVertexDistance = 0.5f;
        for (var i = 0; i < 3; i++)
        {
            trail.transform.position = new Vector3(0f, 0f, i);
            host.Step();
        }
        Assert.Equal(3, trail.positionCount);
        // Points came at 0.1, 0.2 and 0.3 s. Standing still adds nothing, and at 0.5 s the one
        // from 0.1 s is more than 0.35 s old.
        host.Step(2);
        Assert.True(trail.positionCount == 2, $"{trail.positionCount} points left, expected 2");
        // At 0.6 s the point from 0.2 s goes too, and a move of 0.2 is below the minimum distance.
        trail.transform.position = new Vector3(0f, 0f, 2.2f);
        host.Step();
        Assert.True(trail.positionCount == 1, $"{trail.positionCount} points left, expected 1");
        trail.gameObject.SetActive(false);
        trail.gameObject.SetActive(true);
        Assert.Equal(0, trail.positionCount);
    }
}
