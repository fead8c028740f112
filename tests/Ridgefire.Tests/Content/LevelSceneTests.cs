/*
 * Boots each packaged level by name in a headless runtime and compares the scene that results with
 * the level's own data. The level names feed every theory, so each test runs once per level. Boot
 * loads the scene, lets two frames pass and returns the data read by the same name, which serves
 * as the expectation for weapons and ground. The interface test boots by itself instead, because
 * it must look before the first frame.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Content;

/// <summary>Each packaged level built headless on its own, as its scene is loaded.</summary>
public sealed class LevelSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per case, so each level gets a host of its own, disposed of
    /// afterwards.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.02f) { throwOnFault = false };

    /// <summary>
    /// The runtime has to be configured before a scene is booted in it.
    /// </summary>
    public LevelSceneTests() => GameBoot.Configure(host.runtime, cacheSounds: false);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taken from the packaged levels themselves, so a level added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> levels => new(LevelContent.LevelNames());

    /// <summary>
    /// Returns data read by name, not gathered from the scene, so a builder that drops or shifts
    /// something shows up as a difference.
    /// </summary>
    private LevelData Boot(string levelName)
    {
        host.runtime.Boot(levelName);
        host.Step(2);
        return LevelDataReader.Load(levelName);
    }

    [Theory]
    [MemberData(nameof(levels))]
    public void TheSceneHoldsWhatTheLevelRunsOn(string levelName)
    {
        // Before the first frame: the camera lets go of its follower when it finds no truck.
        host.runtime.Boot(levelName);

        var camera = GameObject.Find("Main Camera");
        Assert.NotNull(camera);
        Assert.NotNull(camera.GetComponent<Camera>());
        Assert.NotNull(camera.GetComponent<CameraManagerFollow>());
        // The null-conditional turns a missing object into a failed assertion instead of an
        // exception.
        Assert.NotNull(GameObject.Find("LevelController")?.GetComponent<LevelController>());
        var canvas = GameObject.Find("Canvas");
        Assert.NotNull(canvas);
        var screen = canvas.transform.Find(LevelScene.InterfaceName);
        Assert.NotNull(screen);
        foreach (var part in new[] { "TimeIndicator", "StarContainer", "ShieldIndicator" })
        {
            Assert.True(GameObject.Find(part) != null, part + " is missing from the level's interface");
        }
        var finishes = GameObject.FindGameObjectsWithTag(LevelVocabulary.FinishTag);
        // Exactly one finish is allowed; none or a second one fails here.
        var finish = Assert.Single(finishes);
        // A finish without a box collider gives null, which fails like a solid one.
        Assert.True(finish.GetComponent<BoxCollider>()?.isTrigger, "the finish is not a trigger volume");
    }

    /// <summary>Every enemy weapon of the file stands in the scene, set as the file says, firing along the way the file means.</summary>
    [Theory]
    [MemberData(nameof(levels))]
    public void EveryEnemyWeaponIsBuiltAsItsEntrySays(string levelName)
    {
        var data = Boot(levelName);

        var lasers = EngineObject.FindObjectsOfType<Ridgefire.Level.Weapons.LaserAuto>();
        var mortars = EngineObject.FindObjectsOfType<Ridgefire.Level.Weapons.MortarAuto>();
        var racks = EngineObject.FindObjectsOfType<Ridgefire.Level.Weapons.RocketAuto>();
        var entries = data.enemyWeapons;
        // Counts are compared first, because the loops below start from the built weapons and
        // would not notice an entry that was never built.
        Assert.Equal(entries.Count(w => w.kind == LevelVocabulary.Laser), lasers.Count);
        Assert.Equal(entries.Count(w => w.kind == LevelVocabulary.Mortar), mortars.Count);
        Assert.Equal(entries.Count(w => w.kind == LevelVocabulary.Rocket), racks.Count);
        foreach (var laser in lasers)
        {
            // A weapon is paired with its entry by kind and by z to within 1 cm. Single throws if
            // no entry fits or if two of one kind share a z.
            var entry = entries.Single(w => w.kind == LevelVocabulary.Laser && MathF.Abs(w.z - laser.transform.position.z) < 0.01f);
            Assert.Equal((entry.delay, entry.onTime), (laser.delayTime, laser.timeToDestroy));
            // A weapon fires along its local right axis, so that axis is what the direction checks
            // look at.
            Assert.True(Vector3.Distance(Vector3.down, laser.transform.right) < 1e-3f, $"the laser at z {entry.z} does not point down");
            // The entry's height counts from the ground, with up to half a metre less allowed. For
            // height 6 over ground at 2, the laser must sit between y 7.5 and 8.
            Assert.InRange(laser.transform.position.y - TerrainProfile.HeightAt(data.terrain, entry.z), entry.height - 0.5f, entry.height);
        }
        foreach (var mortar in mortars)
        {
            // The entry's z is that of the mortar's parent, which also holds the landing marks.
            var entry = entries.Single(w => w.kind == LevelVocabulary.Mortar && MathF.Abs(w.z - mortar.transform.parent!.position.z) < 0.01f);
            var marks = mortar.transform.parent!.Find(Ridgefire.Level.Weapons.MoverBullet.TargetHolderName)!;
            // Values and order must both match the entry.
            Assert.Equal(entry.marks, marks.children.Select(mark => mark.position.z));
            Assert.All(marks.children, mark => Assert.False(mark.GetComponent<MeshRenderer>()!.enabled, "a landing mark shows before a shell picks it"));
            // Trucks drive towards higher z, so negative z faces them. A y part above 0.5 means
            // the barrel is raised more than 30 degrees.
            Assert.True(mortar.transform.right.z < 0f && mortar.transform.right.y > 0.5f, $"the mortar at z {entry.z} does not lob towards the oncoming truck");
        }
        // Below -0.8 keeps the rack within about 37 degrees of straight back along the lane.
        Assert.All(racks, rack => Assert.True(rack.transform.right.z < -0.8f, "a rack does not face the oncoming truck"));
    }

    [Theory]
    [MemberData(nameof(levels))]
    public void OnlyTheFirstLevelTeaches(string levelName)
    {
        Boot(levelName);

        // Sorted, so the order in which the zones are found does not matter.
        var names = GameObject.FindGameObjectsWithTag(LevelVocabulary.TutorialTag).Select(zone => zone.name).Order().ToArray();
        Assert.Equal(levelName == "World_1_LVL_1" ? ["TutorialFire", "TutorialTilt"] : [], names);
    }

    /// <summary>Down the lane every half metre: ground where the drawing has it, at its height, and open sky only over the declared pits.</summary>
    [Theory]
    [MemberData(nameof(levels))]
    public void TheRoadHasGroundEverywhereButItsPits(string levelName)
    {
        var data = Boot(levelName);
        var terrain = data.terrain;
        // Only the terrain layer is hit, so props and weapons over the road cannot pass for
        // ground.
        var mask = LayerMask.GetMask("Terrain");
        // The outer rays run 0.3 inside the road's sides: a width of 10 puts them at x 4.7 and
        // -4.7.
        var edge = terrain.width * 0.5f - 0.3f;
        for (var z = TerrainProfile.StartZ(terrain) + 0.11f; z < TerrainProfile.EndZ(terrain); z += 0.5f)
        {
            // Samples within 0.3 of a pit's edge are skipped, as ground or sky could both be right
            // there. For a pit from 50 to 58, z 50.2 is skipped and z 51 must be open.
            var nearGapEdge = terrain.gaps.Any(gap => MathF.Abs(z - gap.from) < 0.3f || MathF.Abs(z - gap.to) < 0.3f);
            if (nearGapEdge)
            {
                continue;
            }
            // Serves over pits too, where it only places the ray. With height 2 and bottom -3 the
            // ray starts at y 7 and runs 10 down to -3.
            var expected = TerrainProfile.HeightAt(terrain, z);
            var overGap = TerrainProfile.IsOverGap(terrain, z);
            foreach (var x in new[] { -edge, 0.13f, edge })
            {
                // Down to the strip's underside: the floor that catches debris lies below it.
                var hit = Physics.Raycast(new Vector3(x, expected + 5f, z), Vector3.down, out var ground, expected + 5f - terrain.bottom, mask);
                if (overGap)
                {
                    Assert.False(hit, $"{levelName}: ground at z {z}, x {x} inside a pit");
                }
                else
                {
                    Assert.True(hit, $"{levelName}: no ground at z {z}, x {x}");
                    // The built ground may differ from the profile by less than 5 cm.
                    Assert.True(MathF.Abs(ground.point.y - expected) < 0.05f, $"{levelName}: ground at z {z}, x {x} is at {ground.point.y}, the profile says {expected}");
                }
            }
        }
    }
}
