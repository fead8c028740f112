/*
 * Checks when a mortar fires, how its shell chooses a landing mark, and what the blast costs the
 * truck. Start must run first, because it builds the level, the truck's body and the ground;
 * Mortar then places a launcher and its marks, and the tests move time on through host. A shell is
 * reached as a child of its mortar shortly after the three-second wait, and landing is seen by its
 * object turning inactive. The last test leaves the mortar out and drops a bare shell with
 * DamageMortarAuto.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Tests.Level.Weapons;

public sealed class MortarAutoTests : EnemyWeaponTest
{
    /// <summary>Where the test's ground is: a wide slab with its top at y = 0.</summary>
    private static void Ground()
    {
        // A centre at y = -1 and a height of 2 put the top at 0. The length of 1200 reaches z =
        // 600 either way, beyond the farthest mortar placed here, at 401.
        var ground = new GameObject("Ground") { layer = LayerMask.Terrain };
        ground.transform.position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 2f, 1200f);
    }

    /// <summary>A mortar at z with its landing marks (road height 0) under one root, as the level builds it.</summary>
    private static MortarAuto Mortar(float z, params float[] marks)
    {
        var root = new GameObject("Mortar");
        // The aim points up and towards negative z, back at a truck that stands at a lower z than
        // the mortar.
        var mortar = Launcher<MortarAuto>(new Vector3(-7f, 1f, z), new Vector3(0f, 0.9f, -0.44f).normalized);
        mortar.transform.SetParent(root.transform, true);
        // The holder has to carry the name MoverBullet declares and sit under the mortar's root,
        // beside the launcher rather than below it.
        var holder = new GameObject(MoverBullet.TargetHolderName);
        holder.transform.SetParent(root.transform, false);
        foreach (var markZ in marks)
        {
            var mark = MeshRenderer.CreateObject("Mark", Primitives.Box(Vector3.one), new Material(Color.red));
            mark.transform.SetParent(holder.transform, false);
            mark.transform.position = new Vector3(0f, 0.05f, markZ);
            // Marks start hidden, so a test can tell that it was the shell that showed one.
            mark.GetComponent<MeshRenderer>()!.enabled = false;
        }
        return mortar;
    }

    private void Start(int level)
    {
        StartLevelWithTruckBody(level);
        Ground();
        host.Step();
    }

    /// <summary>
    /// The truck stands at z = 0, so a mortar's z is its distance ahead. 399 and 401 bracket the
    /// far limit, and -5 is a mortar already passed.
    /// </summary>
    public static TheoryData<float, bool> ranges => new()
    {
        { 100f, true }, { 399f, true }, { 401f, false }, { -5f, false },
    };

    [Theory]
    [MemberData(nameof(ranges))]
    public void AShellComesThreeSecondsAfterTheTruckWasAheadWithinRange(float mortarAhead, bool fires)
    {
        Start(5);
        var mortar = Mortar(mortarAhead, mortarAhead - 20f);
        host.RunFor(2.9f);
        Assert.Equal(0, mortar.fired);

        host.RunFor(0.2f);

        Assert.Equal(fires ? 1 : 0, mortar.fired);
    }

    [Fact]
    public void TheShellIsFiredEvenIfTheTruckPassedTheMortarDuringTheWait()
    {
        Start(5);
        var mortar = Mortar(50f, 30f);
        host.RunFor(1f);
        // The truck jumps from 0 to 80, past the mortar at 50, one second into the wait. The shell
        // still comes at about 3 s, so passing the mortar during the wait does not call it off.
        PlaceTruck(80f);

        host.RunFor(2.1f);

        Assert.Equal(1, mortar.fired);
        // Three more seconds would be enough for another wait, but the truck is now past the
        // mortar and the count must stay at one.
        host.RunFor(3f);
        Assert.Equal(1, mortar.fired);
    }

    [Fact]
    public void AMortarIsSilentWhileTheLevelHoldsTheTruck()
    {
        Start(5);
        var mortar = Mortar(100f, 80f);
        LevelController.stopCar = true;

        // Seven seconds hold more than two full waits, so a shell that was merely late would still
        // be noticed.
        host.RunFor(7f);

        Assert.Equal(0, mortar.fired);
    }

    [Fact]
    public void TwoSecondsOutTheShellPicksAMarkShowsItAndHidesItWhenItLands()
    {
        Start(5);
        var mortar = Mortar(100f, 60f);
        var mark = GameObject.Find("Mark")!.GetComponent<MeshRenderer>()!;
        // Just after the launch at 3 s the shell exists but has no target yet; two seconds later
        // it must have one.
        host.RunFor(3.05f);
        var shell = mortar.GetComponentInChildren<MoverBullet>()!;
        Assert.Null(shell.target);

        host.RunFor(2f);
        Assert.Same(mark.gameObject, shell.target);
        Assert.True(mark.enabled, "the landing mark is not shown while the shell comes down");

        // A landed shell is switched off and not destroyed, so the reference stays usable for
        // reading where it came down.
        Assert.True(host.RunUntil(() => !shell.gameObject.activeSelf, 8f), "the shell never landed");
        Assert.False(mark.enabled, "the landing mark stayed after the shell landed");
        Assert.InRange(shell.transform.position.z, 60f - 4f, 60f + 4f);
    }

    /// <summary>
    /// Damage depends on the level: 20 on level 5 and 5 on level 4. On level 5 it is the same at 0
    /// and at 4 from the mark, so it does not fade over that distance, and at 12 it is nothing.
    /// </summary>
    public static TheoryData<int, float, float> blasts => new()
    {
        // level, how far the truck stands from the mark, the damage it takes
        { 5, 0f, 20f }, { 5, 4f, 20f }, { 5, 12f, 0f }, { 4, 0f, 5f }, { 4, 12f, 0f },
    };

    [Theory]
    [MemberData(nameof(blasts))]
    public void AShellHurtsTheTruckOnlyWithinItsBlast(int level, float fromMark, float damage)
    {
        Start(level);
        // The truck stays at z = 60 and the mark is moved instead: a distance of 12 puts the mark
        // at 72.
        var mortar = Mortar(100f, 60f + fromMark);
        PlaceTruck(60f);
        host.RunFor(3.05f);
        var shell = mortar.GetComponentInChildren<MoverBullet>()!;
        Assert.True(host.RunUntil(() => !shell.gameObject.activeSelf, 8f), "the shell never landed");

        Assert.Equal(100f - damage, LevelController.carLife);
    }

    [Fact]
    public void AShellsOwnTwinDoesNotSetItOff()
    {
        Start(5);
        var mortar = Mortar(100f, 60f);
        host.RunFor(3.05f);
        var shell = mortar.GetComponentInChildren<MoverBullet>()!;
        // Only the shared object name marks the twin as another shell. Its sphere of radius 1,
        // centred 2 ahead, lies right in the flight path.
        var twin = new GameObject(shell.gameObject.name);
        twin.transform.position = shell.transform.position + shell.transform.forward * 2f;
        twin.AddComponent<SphereCollider>().radius = 1f;

        host.RunFor(0.3f);

        Assert.True(shell.gameObject.activeSelf, "the shell burst on another shell");
    }

    [Fact]
    public void PlainShellDamageBurstsAndCostsTenWithinFive()
    {
        Start(5);
        PlaceTruck(0f);
        var shell = new GameObject("Shell");
        // The truck's box ends at z = 2 and the shell's radius is 0.3, so a shell falling at z = 3
        // misses the body and meets the ground. It bursts about 3 from the truck's centre, near
        // enough to cost 10.
        shell.transform.position = new Vector3(0f, 6f, 3f);
        shell.AddComponent<SphereCollider>().radius = 0.3f;
        var body = shell.AddComponent<Rigidbody>();
        body.velocity = new Vector3(0f, -20f, 0f);
        shell.AddComponent<DamageMortarAuto>();

        Assert.True(host.RunUntil(() => !shell.activeSelf, 3f), "the shell never burst");

        Assert.Equal(90f, LevelController.carLife);
    }
}
