using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics.Regression;

/// <summary>
/// The contact calls of a step came in the order of a hash set of shape ids. The ids of a scene
/// built again differ (the world hands out new ones), so the same touches came in another order,
/// and a replayed run whose outcome hung on which hit came first went its own way (once in a few
/// runs, as string hashing is seeded per process). The calls now come in the order the shapes
/// were made, whatever their ids.
/// </summary>
public sealed class ContactCallsInHashOrderTests
{
    /// <summary>Who is called, in order, when a row of balls lands on the ground in the same step.</summary>
    private sealed class Landings : Behaviour
    {
        public static readonly List<string> order = [];

        protected override void OnCollisionEnter(Collision collision) => order.Add(gameObject.name);
    }

    private static List<string> LandAll(int shapesMadeBefore)
    {
        using var w = new PhysicsWorld();
        // Shapes made and thrown away first move every later id on, as an earlier scene does.
        for (var i = 0; i < shapesMadeBefore; i++)
        {
            EngineObject.DestroyImmediate(PhysicsWorld.Ball(new Vector3(0f, 50f + i, 0f)).gameObject);
        }
        PhysicsWorld.Ground();
        for (var i = 0; i < 12; i++)
        {
            PhysicsWorld.Ball(new Vector3(i * 2f - 11f, 0.6f, 0f), name: "Ball" + i).gameObject.AddComponent<Landings>();
        }
        Landings.order.Clear();
        w.RunFor(0.3f);
        return [.. Landings.order];
    }

    [Fact]
    public void Touches_of_one_step_are_called_in_the_order_their_shapes_were_made_whatever_their_ids()
    {
        var first = LandAll(0);

        Assert.Equal(Enumerable.Range(0, 12).Select(i => "Ball" + i), first);
        foreach (var before in new[] { 1, 7, 33, 100 })
        {
            Assert.Equal(first, LandAll(before));
        }
    }
}
