/*
 * Throws copies of the shell template in a headless host and checks how they fly, bounce, leave
 * other bodies alone and go back to the pool. The constructor configures the game before any
 * template is loaded and lays a road under the scene. Each test calls Throw, which places,
 * activates and pushes one copy; nothing moves until the host is stepped, at 0.02 s a frame.
 */
using Ridgefire.Content.Bullets;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Tests.Content.Bullets;

/// <summary>The pooled cartridge case as the guns throw it: dropped over a road, pushed sideways.</summary>
public sealed class CartridgeCaseTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public CartridgeCaseTests()
    {
        GameBoot.Configure(host.runtime, cacheSounds: false);
        var road = new GameObject("Road") { layer = LayerMask.Terrain };
        // A centre at -0.5 with a height of 1 puts the road's top at y = 0, so the heights
        // asserted below are heights above the road.
        road.transform.position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 20f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void CaseBouncesOffTheRoadAndComesToRestOnIt()
    {
        var shell = Throw(new Vector3(0f, 2f, 0f), 0f);
        var lowest = float.MaxValue;
        var rose = false;
        var previous = shell.transform.position.y;
        // 80 frames of 0.02 s make 1.6 s, which ends before the case goes back to the pool at two
        // seconds.
        for (var frame = 0; frame < 80; frame++)
        {
            host.Step();
            var y = shell.transform.position.y;
            lowest = MathF.Min(lowest, y);
            // A rise of more than 1 mm between frames counts as a bounce; the first six frames are
            // left out.
            rose |= frame > 5 && y > previous + 1e-3f;
            previous = y;
        }

        Assert.True(rose, "the case did not bounce");
        Assert.True(lowest > -0.05f, $"the case sank into the road to {lowest}");
        Assert.InRange(shell.transform.position.y, 0f, 0.2f);
    }

    [Fact]
    public void ThrownCaseFliesOutAlongItsPushAndGoesBackToThePoolAfterTwoSeconds()
    {
        var shell = Throw(new Vector3(0f, 2f, 0f), 300f);
        host.RunFor(0.3f);
        Assert.True(shell.transform.position.x > 0.8f, $"the push threw the case only to x = {shell.transform.position.x}");

        // 0.3 s and 1.6 s make 1.9 s, still inside the case's two seconds; the next 0.2 s brings
        // it to 2.1 s, past them.
        host.RunFor(1.6f);
        Assert.True(shell.activeSelf, "the case went before its time");
        host.RunFor(0.2f);
        Assert.False(shell.activeSelf, "the case never returned to the pool");
    }

    [Fact]
    public void CaseDoesNotPushTheTruck()
    {
        var truck = new GameObject("Truck") { layer = LayerMask.Player };
        truck.transform.position = new Vector3(0f, 1f, 0f);
        truck.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
        var body = truck.AddComponent<Rigidbody>();
        // Without gravity the truck has no motion of its own, so any speed it shows must come from
        // the case, dropped one metre above its top at y = 1.5.
        body.useGravity = false;
        host.Step();

        Throw(new Vector3(0f, 2.5f, 0f), 0f);
        host.RunFor(0.5f);

        Assert.True(body.velocity.magnitude < 1e-4f, $"the case pushed the truck to {body.velocity}");
    }

    /// <summary>A copy activated at the point and pushed towards +x for one step, as a gun ejects it.</summary>
    private static GameObject Throw(Vector3 at, float force)
    {
        var shell = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(BulletTemplates.Shell)!);
        // The copy is switched off while it is placed, so it is activated at its final position
        // and rotation, as a pooled one would be.
        shell.SetActive(false);
        shell.transform.SetPositionAndRotation(at, Quaternion.Euler(30f, 10f, 60f));
        shell.SetActive(true);
        shell.GetComponent<Rigidbody>()!.AddForce(Vector3.right * force);
        return shell;
    }
}
