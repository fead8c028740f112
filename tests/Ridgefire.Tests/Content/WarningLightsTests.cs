/*
 * Checks the blink rhythm of the warning lamps and how a small pool of lights is shared among
 * them. The rhythm is tested directly through IsLit; the pool tests place lamps along z, step the
 * host once and read which lights are enabled and where they stand.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Content;

public sealed class WarningLightsTests : LevelSceneTest
{
    public WarningLightsTests()
    {
        // With the main camera at the origin, a lamp's z is also its distance from the camera.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = Vector3.zero;
    }

    /// <summary>
    /// The phase is added to the time: 0.55 with phase 0.6 falls at 1.15, which is lit, just as
    /// time 1.15 is without a phase.
    /// </summary>
    public static TheoryData<float, float, bool> blinks => new()
    {
        { 0f, 0f, true },
        { 0.4f, 0f, true },
        { 0.5f, 0f, false },
        { 1.05f, 0f, false },
        // A whole period on, the rhythm repeats; a phase shifts it.
        { 1.15f, 0f, true },
        { 0f, 0.6f, false },
        { 0.55f, 0.6f, true },
    };

    [Theory]
    [MemberData(nameof(blinks))]
    public void ALampIsLitForTheFirstPartOfEachCycleShiftedByItsPhase(float time, float phase, bool lit) =>
        Assert.Equal(lit, WarningLights.IsLit(time, phase));

    private static WarningLamp Lamp(float z, float phase = 0f, Transform? parent = null)
    {
        parent ??= new GameObject("Mast").transform;
        var lamp = WarningLamp.Attach(parent, Vector3.zero, phase);
        // Set in world space after attaching, so that z holds whatever the mast's own position is.
        lamp.transform.position = new Vector3(0f, 0f, z);
        return lamp;
    }

    [Fact]
    public void ThePooledLightsGoToTheNearestLitLampsOnly()
    {
        var brokenMast = new GameObject("BrokenMast");
        var nearButBroken = Lamp(3f, parent: brokenMast.transform);
        var nearButDark = Lamp(4f, phase: 0.6f);
        var lamps = new[] { Lamp(30f), Lamp(8f), Lamp(20f), Lamp(12f), Lamp(WarningLights.LightReach + 10f) };
        var lights = new GameObject(WarningLights.ObjectName).AddComponent<WarningLights>();
        // The lamp at 3 would be the nearest of all, so it stays without a light only because its
        // mast is inactive before the step.
        brokenMast.SetActive(false);

        host.Step();

        var lit = lights.lights.Where(l => l.enabled).Select(l => l.transform.position.z).ToList();
        Assert.Equal([8f, 12f, 20f], lit.Order());
        Assert.False(nearButDark.lamp!.enabled, "a lamp off in its cycle still shows");
        // A lamp glows without a pooled light too: those at 30 and beyond the reach get none, yet
        // must show.
        Assert.All(lamps, lamp => Assert.True(lamp.lamp!.enabled, "a lamp on in its cycle is dark"));
        Assert.DoesNotContain(nearButBroken.transform.position.z, lit);
    }

    [Fact]
    public void WithNoLampInReachThePoolIsDark()
    {
        // Phase 0 keeps this lamp in the lit part of its cycle, so distance alone has to keep the
        // pool dark.
        Lamp(WarningLights.LightReach + 1f);
        var lights = new GameObject(WarningLights.ObjectName).AddComponent<WarningLights>();

        host.Step();

        Assert.All(lights.lights, light => Assert.False(light.enabled));
    }
}
