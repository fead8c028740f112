/*
 * Checks TriggerData, which plays an object's list of reactions, such as showing or hiding a
 * container, releasing its pieces, exploding it or showing a pooled explosion. Tests build
 * containers with Child and queue reactions with React while the root is inactive; activating the
 * root puts the containers in their starting state, and ExecuteDynamicObject starts the run, which
 * goes on as the host steps. The checks follow the run through indexList, its place in the list,
 * objectForWork, the pieces collected, and exp, the latest explosion shown.
 */
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

public sealed class TriggerDataTests : LevelSceneTest
{
    private readonly GameObject root;
    private readonly TriggerData data;

    public TriggerDataTests()
    {
        // Built inactive, as a level builds it, so the reactions' containers are set when it wakes.
        root = new GameObject("Object");
        root.SetActive(false);
        data = root.AddComponent<TriggerData>();
    }

    /// <summary>
    /// Attaches to the root unless a parent is given. The body flag decides whether the collecting
    /// methods can take the child, since they skip objects without a rigid body.
    /// </summary>
    private GameObject Child(string name, Transform? parent = null, bool body = false)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent ?? root.transform, false);
        if (body)
        {
            child.AddComponent<BoxCollider>();
            child.AddComponent<Rigidbody>();
        }
        return child;
    }

    /// <summary>
    /// Appends, so the order of calls is the order of the run. The entry is returned so that a test
    /// can set further fields before the root wakes.
    /// </summary>
    private TriggerStruct React(TriggerStruct.TriggerType type, GameObject container, float delay = 0f)
    {
        var entry = new TriggerStruct { Type = type, Container = container, DelayTime = delay };
        data.listOfSettings.Add(entry);
        return entry;
    }

    [Fact]
    public void ReactionsWaitForTheirDelaysCountedFromThePreviousOne()
    {
        var first = Child("AEnable");
        var second = Child("BEnable");
        var third = Child("CEnable");
        React(TriggerStruct.TriggerType.Enabled, first);
        React(TriggerStruct.TriggerType.Enabled, second, 0.5f);
        React(TriggerStruct.TriggerType.Enabled, third);
        root.SetActive(true);
        host.Step();
        // Nothing has run yet: waking the root is what hid the three containers.
        Assert.False(first.activeSelf || second.activeSelf || third.activeSelf, "an Enable container was shown before its reaction");

        data.ExecuteDynamicObject();
        // No delay: the first reaction comes with the destruction itself.
        Assert.True(first.activeSelf);
        var frames = 0;
        // The limit of 100 frames, 2 s, makes a reaction that never comes fail the range check
        // instead of hanging the test.
        while (!second.activeSelf && frames < 100)
        {
            host.Step();
            frames++;
        }
        // 0.5 s is 25 frames of 0.02 s; the range admits 25 to 27.
        Assert.InRange(frames * 0.02f, 0.49f, 0.55f);
        Assert.False(third.activeSelf, "the third reaction came in the same frame as the second");
        // Without a delay, the head of the list reacts inside the call, but a later entry still
        // waits one frame.
        host.Step();
        Assert.True(third.activeSelf, "the third reaction did not follow one frame after the second");
        // After a full run the index equals the number of reactions.
        Assert.Equal(3, data.indexList);
    }

    [Fact]
    public void TheListRunsOncePerRoot()
    {
        var sign = Child("SignEnable");
        var wall = Child("Wall");
        React(TriggerStruct.TriggerType.Enabled, sign);
        React(TriggerStruct.TriggerType.Disabled, wall);
        root.SetActive(true);
        data.ExecuteDynamicObject();
        host.Step(3);
        Assert.False(wall.activeSelf);

        // Shown again by hand, so that a second run would give itself away by hiding it.
        wall.SetActive(true);
        data.ExecuteDynamicObject(); // a second trigger child destroyed later
        host.Step(3);

        Assert.True(wall.activeSelf, "the reaction list ran a second time");
    }

    [Fact]
    public void RunsStartedWhileOneIsGoingShareItsPlaceAndEndTogether()
    {
        var first = Child("AEnable");
        var second = Child("BEnable");
        React(TriggerStruct.TriggerType.Enabled, first);
        React(TriggerStruct.TriggerType.Enabled, second, 0.5f);
        root.SetActive(true);
        data.ExecuteDynamicObject();
        host.Step(5); // 0.1 s of the delay waited

        data.ExecuteDynamicObject(); // a second trigger child destroyed meanwhile
        var frames = 0;
        // Thirty frames leave room for an unshared wait of twenty to finish and then fail the
        // range below.
        while (!second.activeSelf && frames < 30)
        {
            host.Step();
            frames++;
        }

        // Both runs count the remaining 0.4 s, 0.04 s a frame between them: ten frames, not twenty.
        Assert.InRange(frames, 9, 11);
        host.Step(3);
        // The shared place stops at the list's length, although two runs were waiting for the last
        // reaction.
        Assert.Equal(2, data.indexList);
    }

    [Fact]
    public void DeactivatingTheRootStopsTheRunAndItsParticleTimer()
    {
        var pool = MakePool();
        var spot = Child("Spot");
        var sign = Child("SignEnable");
        React(TriggerStruct.TriggerType.SystemParticle, spot);
        React(TriggerStruct.TriggerType.Enabled, sign, 0.5f);
        root.SetActive(true);
        data.ExecuteDynamicObject();
        // Two frames use up only 0.04 s of the 0.5 s delay, so the run is still waiting when the
        // root goes inactive.
        host.Step(2);

        root.SetActive(false);
        host.RunFor(1f);
        // Waking again must neither resume nor restart the run: 3 s is longer than both the 0.5 s
        // delay and the 2 s an explosion is shown.
        root.SetActive(true);
        host.RunFor(3f);

        Assert.False(sign.activeSelf, "the run went on after the root was deactivated");
        // Only the particle reaction had been played, and the place stays where the run was cut
        // off.
        Assert.Equal(1, data.indexList);
        var shown = pool.explosonObjectList[0];
        Assert.True(shown.activeSelf, "the particle timer went on after the root was deactivated");
        // With its timer gone nothing hands the explosion back, so it stays under the spot and not
        // under the pool's holder.
        Assert.Same(spot.transform, shown.transform.parent);
    }

    [Fact]
    public void ContainersStartInTheStateTheirReactionChanges()
    {
        // Preparation goes by the container's name as well as the reaction type: SignEnable and
        // BridgeActivatePhysics carry the word for their reaction, while Planks does not and is
        // left alone.
        var sign = Child("SignEnable");
        var wall = Child("WallDisable");
        // Put in the opposite state first, so that waking has to change it for the check to pass.
        wall.SetActive(false);
        var plain = Child("Planks");
        var plainPiece = Child("Plank", plain.transform, body: true);
        var bridge = Child("BridgeActivatePhysics");
        var plank = Child("Plank", bridge.transform, body: true);
        var rope = Child("Rope", plank.transform, body: true);
        var crate = Child("CrateExplosion");
        var lid = Child("Lid", crate.transform, body: true);
        var door = Child("DoorActivateAnimator");
        // The animator sits on a child of the door, so it has to be looked for below the
        // container.
        var hinge = Child("Hinge", door.transform);
        var animator = hinge.AddComponent<Animator>();
        // The animated door comes first, so the pieces collected after it share the list with its hinge.
        React(TriggerStruct.TriggerType.ActivateAnimator, door);
        React(TriggerStruct.TriggerType.Enabled, sign);
        React(TriggerStruct.TriggerType.Disabled, wall);
        React(TriggerStruct.TriggerType.ActivatePhysics, plain);
        React(TriggerStruct.TriggerType.ActivatePhysics, bridge);
        React(TriggerStruct.TriggerType.Explosion, crate);

        // No frame is stepped before the checks, so the starting states must be set by the
        // activation itself.
        root.SetActive(true);

        Assert.False(sign.activeSelf, "SignEnable should start hidden");
        Assert.True(wall.activeSelf, "WallDisable should start shown");
        Assert.False(plainPiece.GetComponent<Rigidbody>()!.isKinematic, "a container not named for its reaction is left as built");
        Assert.True(plank.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(rope.GetComponent<Rigidbody>()!.isKinematic, "grandchildren of a physics container are frozen too");
        Assert.True(lid.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(animator.enabled);

        data.ExecuteDynamicObject();
        // The first of the six undelayed reactions comes with the call and the other five take a
        // frame each, so eight frames are enough.
        host.Step(8);

        Assert.True(sign.activeSelf);
        Assert.False(wall.activeSelf);
        Assert.True(animator.enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // direct children only: the grandchild stays frozen
    public void ActivatePhysicsReleasesThePiecesOfItsContainer(bool notAllPhysics, bool grandchildReleased)
    {
        var bridge = Child("BridgeActivatePhysics");
        var planks = new[] { Child("Plank", bridge.transform, body: true), Child("Plank", bridge.transform, body: true) };
        // A child of the first plank, and so a grandchild of the bridge: the piece on which the
        // two cases differ.
        var knot = Child("Knot", planks[0].transform, body: true);
        var bare = Child("Post", bridge.transform); // no body: never collected
        React(TriggerStruct.TriggerType.ActivatePhysics, bridge).NotAllPhysics = notAllPhysics;
        root.SetActive(true);
        foreach (var body in root.GetComponentsInChildren<Rigidbody>())
        {
            // Turned off on each piece beforehand, so the check below proves that the reaction
            // turns gravity back on for the planks.
            body.useGravity = false;
        }

        data.ExecuteDynamicObject();

        Assert.All(planks, p =>
        {
            Assert.False(p.GetComponent<Rigidbody>()!.isKinematic);
            Assert.True(p.GetComponent<Rigidbody>()!.useGravity);
        });
        Assert.Equal(grandchildReleased, !knot.GetComponent<Rigidbody>()!.isKinematic);
        Assert.DoesNotContain(bare, data.objectForWork);
    }

    [Fact]
    public void CollectingWalksDepthFirstAndNeverTakesTheParent()
    {
        var parent = Child("Pieces", body: true);
        var a = Child("A", parent.transform, body: true);
        var a1 = Child("A1", a.transform, body: true);
        var b = Child("B", parent.transform);
        var b1 = Child("B1", b.transform, body: true);
        var c = Child("C", parent.transform, body: true);
        root.SetActive(true);

        data.GetChildsWithComponent("Explosion", parent.transform);
        // B has no body and is left out, yet the walk still goes through it to B1. Pieces has a
        // body of its own but is the parent, so it is not taken.
        Assert.Equal([a, a1, b1, c], data.objectForWork);

        // Both collectors write to this one list, so it is emptied to keep the pieces of one walk
        // out of the next check.
        data.objectForWork.Clear();
        data.GetChilds("ActivatePhysics", parent.transform);
        // GetChilds stays at the direct children: A1 and B1 lie deeper, and B has no body.
        Assert.Equal([a, c], data.objectForWork);

        data.objectForWork.Clear();
        // Each collector acts only on certain reaction names: GetChilds ignores "Explosion", which
        // GetChildsWithComponent took above, and that one ignores "SystemParticle".
        data.GetChilds("Explosion", parent.transform);
        data.GetChildsWithComponent("SystemParticle", parent.transform);
        Assert.Empty(data.objectForWork);
    }

    [Fact]
    public void AnExplosionThrowsEveryRigidBodyInReachOtherObjectsToo()
    {
        var blast = Child("CrateExplosion");
        var own = Child("Plank", blast.transform, body: true);
        own.transform.localPosition = new Vector3(0f, 0f, 3f);
        var neighbour = new GameObject("NeighbourPiece");
        // The 0.5 unit box reaches in to 9.25, within the radius of 10; the far piece at 11
        // reaches in only to 10.75 and stays outside.
        neighbour.transform.position = new Vector3(0f, 0f, 9.5f);
        neighbour.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        var neighbourBody = neighbour.AddComponent<Rigidbody>();
        // Kinematic to begin with, so a body that comes out non-kinematic was released by the
        // blast.
        neighbourBody.isKinematic = true;
        var far = new GameObject("FarPiece");
        far.transform.position = new Vector3(0f, 0f, 11f);
        far.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        var farBody = far.AddComponent<Rigidbody>();
        farBody.isKinematic = true;
        var entry = React(TriggerStruct.TriggerType.Explosion, blast);
        entry.ForceExplosion = 500f;
        entry.RadiusExplosion = 10f;
        root.SetActive(true);
        foreach (var body in new[] { own.GetComponent<Rigidbody>()!, neighbourBody, farBody })
        {
            // Without gravity the velocities checked below come from the explosion alone.
            body.useGravity = false;
        }
        host.Step();

        data.ExecuteDynamicObject();
        host.Step();

        var ownBody = own.GetComponent<Rigidbody>()!;
        Assert.False(ownBody.isKinematic);
        Assert.False(neighbourBody.isKinematic, "a piece of another object within reach was not thrown");
        // The piece lies level with the blast, so its upward speed shows that the explosion also
        // lifts what it throws outwards.
        Assert.True(ownBody.velocity.y > 0.5f && ownBody.velocity.z > 0f, $"own piece velocity {ownBody.velocity}");
        Assert.True(neighbourBody.velocity.magnitude > 0f);
        Assert.True(ownBody.velocity.magnitude > neighbourBody.velocity.magnitude, "the force did not fall off with distance");
        Assert.True(farBody.isKinematic, "a body beyond the radius was released");
        Assert.Equal(Vector3.zero, farBody.velocity);
    }

    [Fact]
    public void AParticleReactionShowsAPooledExplosionForTwoSeconds()
    {
        var pool = MakePool();
        var spot = Child("Spot");
        spot.transform.localPosition = new Vector3(1f, 2f, 3f);
        React(TriggerStruct.TriggerType.SystemParticle, spot);
        root.SetActive(true);
        host.Step();

        data.ExecuteDynamicObject();
        // exp is set during the call, because the reaction has no delay and stands first in the
        // list.
        var shown = data.exp!;
        Assert.Same(pool.explosonObjectList[0], shown);
        Assert.Same(spot.transform, shown.transform.parent);
        // The explosion is moved onto the spot itself, whose own offset of (1, 2, 3) must not be
        // added again.
        Assert.Equal(Vector3.zero, shown.transform.localPosition);
        Assert.True(shown.activeSelf);

        // The checks at 1.9 s and 2.1 s enclose the two seconds it is shown.
        host.RunFor(1.9f);
        Assert.True(shown.activeSelf);
        host.RunFor(0.2f);
        Assert.False(shown.activeSelf);
        // Going back under the holder as well as inactive leaves the copy as the pool first made
        // it.
        Assert.Same(pool.explosionHolder!.transform, shown.transform.parent);
    }

    [Fact]
    public void TwoParticleReactionsCloseTogetherBothReturnTheLatestExplosion()
    {
        var pool = MakePool();
        var left = Child("Left");
        var right = Child("Right");
        React(TriggerStruct.TriggerType.SystemParticle, left);
        React(TriggerStruct.TriggerType.SystemParticle, right, 0.5f);
        root.SetActive(true);
        host.Step();
        data.ExecuteDynamicObject();
        // The second explosion appears at about 0.5 s, so by 0.6 s exp has moved on to it while
        // the first is still showing.
        host.RunFor(0.6f);
        var (first, second) = (pool.explosonObjectList[0], pool.explosonObjectList[1]);
        Assert.Same(second, data.exp);

        // At 2.1 s the first timer has ended and acted on exp, now the second explosion, which has
        // been up for only about 1.6 s. The first stays where it was shown.
        host.RunFor(1.5f); // the first timer is up, and takes the second explosion back early
        Assert.False(second.activeSelf);
        Assert.True(first.activeSelf);
        Assert.Same(left.transform, first.transform.parent);
    }

    [Fact]
    public void WithoutAnExplosionToGiveTheParticleReactionIsSkipped()
    {
        var pool = MakePool();
        pool.willGrow = false;
        foreach (var copy in pool.explosonObjectList)
        {
            // With each copy active and growth turned off, the pool has nothing left to give.
            copy.SetActive(true);
        }
        var spot = Child("SpotEnable");
        React(TriggerStruct.TriggerType.SystemParticle, Child("Spot"));
        React(TriggerStruct.TriggerType.Enabled, spot);
        root.SetActive(true);

        data.ExecuteDynamicObject();
        host.Step(2);

        Assert.Null(data.exp);
        // This reaction comes after the skipped one, so it shows that the run went on.
        Assert.True(spot.activeSelf, "the run stopped at the skipped reaction");
    }

    /// <summary>A level pool of two plain explosions with a sound component.</summary>
    private PoolingScript MakePool()
    {
        var template = new GameObject("Explosion");
        template.AddComponent<ParticleScale>();
        template.SetActive(false);
        var poolObject = new GameObject("PoolingObject");
        // Kept inactive until the size, template and holder are set, since waking it starts the
        // pool's set-up.
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<PoolingScript>();
        // Two copies let a test show two explosions at once without the pool growing.
        pool.objectAmount = 2;
        pool.explosionObject = template;
        pool.explosionHolder = new GameObject("ExplosionHolder");
        poolObject.SetActive(true);
        // After this frame the list is filled, and callers may index its copies directly.
        host.Step();
        return pool;
    }
}
