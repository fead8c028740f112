using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Tests.Physics;

namespace Ridgefire.Engine.Tests.Regression;

/// <summary>
/// The table that tells a shape's collider grew in the middle of a level the first time more
/// pooled objects were out at once than ever before (a long burst of cases from the gun): some
/// 26 KB at a go, once per level. Jitter2's tree of shapes did the same with its nodes (131 KB)
/// once a level had some five hundred shapes in the world.
/// </summary>
public sealed class ShapeTableGrewWithCasesInFlightTests
{
    [Theory]
    [InlineData(400)] // the shape table's first size
    [InlineData(480)] // the tree's first thousand nodes
    public void Pooled_cases_out_in_greater_numbers_than_before_make_nothing(int rocks)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        // A level's scenery, a few hundred shapes, and its cases: each made, stepped and put away
        // on its own first, as the pools do when a level is built.
        for (var i = 0; i < rocks; i++)
        {
            var rock = new GameObject("Rock");
            rock.transform.position = new Vector3(i % 20 * 3f, 0.2f, 10f + i / 20 * 3f);
            rock.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        }
        var pooled = new List<GameObject>();
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject("Case");
            go.transform.position = new Vector3(i % 20 * 2f, 5f + i / 20 * 2f, 0f);
            go.AddComponent<Rigidbody>().useGravity = false;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.05f;
            capsule.height = 0.3f;
            w.host.Step();
            go.SetActive(false);
            pooled.Add(go);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in pooled)
        {
            go.SetActive(true);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"taking {pooled.Count} pooled cases out at once allocated {allocated} bytes");
    }
}
