/*
 * Boots levels on a headless host at 0.02 s a frame and checks the snow component on the main
 * camera. One test goes through the level names and lets each level's theme decide whether snow is
 * due; the other follows a single snowfield level while its flakes are replaced. xUnit builds a
 * new instance for each case, so each has its own host, configured in the constructor and disposed
 * afterwards.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Level;

/// <summary>Snow falling in the snowfields' levels, on the level's camera.</summary>
public sealed class FallingSnowTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f) { throwOnFault = false };

    public FallingSnowTests() => GameBoot.Configure(host.runtime, cacheSounds: false);

    public void Dispose() => host.Dispose();

    public static TheoryData<string> levels => new(LevelContent.LevelNames());

    [Theory]
    [MemberData(nameof(levels))]
    public void Snow_falls_in_front_of_the_camera_from_the_first_frame_of_a_snowfield_level_and_nowhere_else(string levelName)
    {
        host.runtime.Boot(levelName);
        host.Step(1);

        var camera = GameObject.Find("Main Camera")!;
        var snow = camera.GetComponent<FallingSnow>();
        if (!LevelTheme.For(LevelDataReader.Load(levelName).theme).snowfall)
        {
            Assert.Null(snow);
            return;
        }
        Assert.NotNull(snow);
        var flakes = snow.particles!;
        // A single frame has run, so this passes only if the snow starts nearly full instead of
        // building up from nothing.
        Assert.True(flakes.particleCount > snow.flakes * 0.8f, $"only {flakes.particleCount} of {snow.flakes} flakes are falling on the first frame");
        var positions = new Vector3[flakes.particleCount];
        flakes.GetParticlePositions(positions);
        var view = camera.transform;
        // The dot product is the depth along the camera's view: a flake 5 units to the side but 2
        // ahead gives 2 and is not counted.
        var ahead = positions.Count(p => Vector3.Dot(p - view.position, view.forward) > 3f);
        Assert.True(ahead > positions.Length * 0.9f, $"only {ahead} of {positions.Length} flakes are in front of the camera");
    }

    [Fact]
    public void The_flakes_go_on_falling_without_growing_their_pool()
    {
        host.runtime.Boot("World_2_LVL_1");
        host.Step(1);
        var snow = GameObject.Find("Main Camera")!.GetComponent<FallingSnow>()!;
        var flakes = snow.particles!;
        var first = new Vector3[flakes.particleCount];
        flakes.GetParticlePositions(first);

        host.RunFor(FallingSnow.FlakeSeconds * 1.5f);

        Assert.InRange(flakes.particleCount, (int)(snow.flakes * 0.8f), snow.flakes);
        // The pool equals the full flake count only at high quality, as low quality halves it.
        Assert.Equal(snow.flakes, flakes.maxParticles);
        var now = new Vector3[flakes.particleCount];
        flakes.GetParticlePositions(now);
        // None of the first flakes is left where it was: they fell and melted, new ones took their place.
        Assert.DoesNotContain(now, p => first.Contains(p));
    }
}
