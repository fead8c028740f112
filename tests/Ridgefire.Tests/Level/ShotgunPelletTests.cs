/*
 * Fires copies of the packaged shotgun pellet in a headless host and checks their speed, their
 * lifetime and what happens on meeting a destructible or the truck. The constructor configures the
 * host's runtime first, and Fire then loads the pellet template from the asset library. Results
 * are read after stepping the host at 0.02 s a frame, so the expected distances follow from speed
 * times elapsed frames.
 */
using Ridgefire.Content;
using Ridgefire.Content.Bullets;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

/// <summary>The packaged pellet as the shotgun fires it: a copy pointed along +z from the origin.</summary>
public sealed class ShotgunPelletTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public ShotgunPelletTests() => GameBoot.Configure(host.runtime, cacheSounds: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void PelletAtItsTopSpeedKeepsEightyUnitsASecond()
    {
        var pellet = Fire();
        // One frame passes before the start position is read, so the measured stretch leaves out
        // the pellet's first frame.
        host.Step();
        var mover = pellet.GetComponent<MoverBulletShootgun>()!;
        var start = pellet.transform.position.z;

        host.Step(25);

        Assert.Equal(80f, mover.Speed);
        Assert.InRange(pellet.GetComponent<Rigidbody>()!.velocity.z, 79.9f, 80.1f);
        // 80 units a second over 0.02 s is 1.6 units a frame, so 25 frames cover 40 units.
        Assert.InRange(pellet.transform.position.z - start, 25 * 1.6f - 0.05f, 25 * 1.6f + 0.05f);
    }

    [Fact]
    public void PelletBelowItsTopSpeedGainsSpeedMultEachSecond()
    {
        var pellet = Fire();
        var mover = pellet.GetComponent<MoverBulletShootgun>()!;
        // Set below the top speed of 80 to leave room to accelerate: 50 frames are one second,
        // which takes 70 to 71.
        mover.Speed = 70f;

        host.Step(50);

        Assert.InRange(mover.Speed, 70.99f, 71.01f);
    }

    [Fact]
    public void PelletRemovesItselfAfterItsLifetime()
    {
        var pellet = Fire();
        Assert.Equal(1, pellet.GetComponent<MoverBulletShootgun>()!.Lifetime);

        // The two runs end at 0.9 s and 1.1 s, either side of the one-second lifetime.
        host.RunFor(0.9f);
        Assert.True(pellet.Exists(), "the pellet went before its lifetime was up");
        host.RunFor(0.2f);
        Assert.False(pellet.Exists(), "the pellet outlived its lifetime");
    }

    [Fact]
    public void PelletThatReachesADestructibleDamagesItAndIsUsedUp()
    {
        // The box is 2 units deep and centred at 10, so its near face is at 9; at 80 units a
        // second the pellet gets there in about 0.11 s, well inside the 0.3 s run.
        var target = Destructible(10f);
        host.Step();
        var pellet = Fire();

        host.RunFor(0.3f);

        Assert.False(pellet.Exists(), "the pellet flew on through the destructible");
        // 20 hit points less one hit of 5; a pellet counted twice would leave 10.
        Assert.Equal(15, target.objectLife);
    }

    [Fact]
    public void PelletPassesThroughTheTruckWithoutPushingIt()
    {
        var truck = new GameObject("Truck") { layer = LayerMask.Player, tag = "Player" };
        truck.transform.position = new Vector3(0f, 0f, 3f);
        truck.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        var body = truck.AddComponent<Rigidbody>();
        // With gravity off, a push is the only thing that could give the truck a velocity.
        body.useGravity = false;
        host.Step();
        var pellet = Fire();

        host.RunFor(0.2f);

        Assert.True(pellet.Exists());
        // The truck fills z 2 to 4 on the pellet's path, so a pellet past 10 has gone right
        // through it.
        Assert.True(pellet.transform.position.z > 10f, "the pellet was stopped by the truck");
        Assert.True(body.velocity.magnitude < 1e-4f, $"the truck was pushed to {body.velocity}");
    }

    private static GameObject Fire()
    {
        var pellet = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(BulletTemplates.ShootGun)!);
        pellet.transform.SetPositionAndRotation(Vector3.zero, Quaternion.identity);
        pellet.SetActive(true);
        return pellet;
    }

    /// <summary>A destructible as levels make it: a trigger volume tagged and layered "DynamicObjects", 20 hit points.</summary>
    private static TriggerEvent Destructible(float z)
    {
        var root = new GameObject("Crate");
        var volume = new GameObject("CrateTrigger") { layer = LayerMask.DynamicObjects, tag = "DynamicObjects" };
        volume.transform.SetParent(root.transform);
        volume.transform.position = new Vector3(0f, 0f, z);
        var box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = true;
        return volume.AddComponent<TriggerEvent>();
    }
}
