using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

/// <summary>Where a traced shell arc comes down, against the parabola worked out by hand.</summary>
public sealed class MortarShellArcTests : LevelSceneTest
{
    private static void Slab(Vector3 centre, Vector3 size, int layer)
    {
        var slab = new GameObject("Slab") { layer = layer };
        slab.transform.position = centre;
        slab.AddComponent<BoxCollider>().size = size;
    }

    public static TheoryData<string, float, float> arcs => new()
    {
        // y = 1 + 10t - 4.905t² meets 0 at t = 2.134 s: z = 21.34.
        { "flat road", 21.34f, 0f },
        // A wall of rock 13 m on, 10 m high: the shell meets its face at t = 1.3 s, y = 5.71.
        { "rock face", 13f, 5.71f },
        // Up on a terrace 4 m high: y = 4 on the way down at t = 1.676 s.
        { "terrace", 16.76f, 4f },
    };

    [Theory]
    [MemberData(nameof(arcs))]
    public void TheShellBurstsWhereItsArcFirstMeetsGroundOrScenery(string course, float z, float y)
    {
        Slab(new Vector3(0f, -1f, 50f), new Vector3(10f, 2f, 200f), LayerMask.Terrain);
        switch (course)
        {
            case "rock face":
                Slab(new Vector3(0f, 5f, 14f), new Vector3(10f, 10f, 2f), LayerMask.Scenery);
                break;
            case "terrace":
                Slab(new Vector3(0f, 2f, 40f), new Vector3(10f, 4f, 50f), LayerMask.Terrain);
                break;
        }
        host.Step();

        Assert.True(MortarShell.PredictBurst(new Vector3(0f, 1f, 0f), new Vector3(0f, 10f, 10f), 6f, out var at), "the arc met nothing");

        Assert.Equal(z, at.z, 0.3f);
        Assert.Equal(y, at.y, 0.3f);
    }

    [Fact]
    public void AShellOverNothingComesDownNowhere()
    {
        // Only a trigger below, as a death zone over a pit is: the shell would fly through it.
        var zone = new GameObject("Death") { layer = LayerMask.Terrain };
        zone.transform.position = new Vector3(0f, -1f, 20f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(10f, 2f, 60f);
        box.isTrigger = true;
        host.Step();

        Assert.False(MortarShell.PredictBurst(new Vector3(0f, 1f, 0f), new Vector3(0f, 10f, 10f), 3f, out _));
    }
}
