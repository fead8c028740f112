/*
 * Boots each packaged level in a headless host and checks its key objects, its tutorial zones and
 * the ground along its road. The game is configured in the constructor, before any level boots.
 * The helper Boot loads the scene, runs two frames and returns the level's data read separately,
 * so a test can hold what was built against what the data says.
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
    private readonly HeadlessHost host = new(frameTime: 0.02f) { throwOnFault = false };

    public LevelSceneTests() => GameBoot.Configure(host.runtime, cacheSounds: false);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One test case per name in LevelContent, so a level added there is covered by each theory
    /// below without a change here.
    /// </summary>
    public static TheoryData<string> levels => new(LevelContent.LevelNames());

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
        // Fails for no finish as well as for several, and hands back the only one.
        var finish = Assert.Single(finishes);
        // A finish without a box collider gives null here, which fails the assertion just as a
        // solid collider does.
        Assert.True(finish.GetComponent<BoxCollider>()?.isTrigger, "the finish is not a trigger volume");
    }

    [Theory]
    [MemberData(nameof(levels))]
    public void OnlyTheFirstLevelTeaches(string levelName)
    {
        Boot(levelName);

        // Sorted by name, so the comparison does not depend on the order in which the search
        // returns the zones.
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
        var mask = LayerMask.GetMask("Terrain");
        // The outer rays run 0.3 inside the road's sides: a width of 6 gives x = -2.7 and 2.7.
        var edge = terrain.width * 0.5f - 0.3f;
        // With a start at z = -10 the samples lie at -9.89, -9.39 and so on, just clear of the
        // road's very end.
        for (var z = TerrainProfile.StartZ(terrain) + 0.11f; z < TerrainProfile.EndZ(terrain); z += 0.5f)
        {
            // Samples closer than 0.3 to either end of a pit are skipped, since right at the edge
            // a small difference decides between ground and sky.
            var nearGapEdge = terrain.gaps.Any(gap => MathF.Abs(z - gap.from) < 0.3f || MathF.Abs(z - gap.to) < 0.3f);
            if (nearGapEdge)
            {
                continue;
            }
            var expected = TerrainProfile.HeightAt(terrain, z);
            var overGap = TerrainProfile.IsOverGap(terrain, z);
            // Both sides and a line near the middle are probed. Each ray starts 5 above the
            // expected height and stops at the strip's bottom: for a height of 2 and a bottom of
            // -3 it is 10 long.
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
                    // The ground may differ from the profile by less than 5 cm, which ties the
                    // collider to the drawn road and not merely to its presence.
                    Assert.True(MathF.Abs(ground.point.y - expected) < 0.05f, $"{levelName}: ground at z {z}, x {x} is at {ground.point.y}, the profile says {expected}");
                }
            }
        }
    }
}
