/*
 * Boots the real game headless into one level, with and without the preview flag, and checks which
 * component drives the main camera. `Camera` does the booting and leaves the host in a field,
 * because the flying test needs it afterwards to press keys and run frames, and `Dispose` needs it
 * to shut down.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Level.Authoring;

namespace Ridgefire.Tests.Level.Authoring;

public sealed class LevelPreviewCameraTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-preview-").FullName;
    private HeadlessHost? host;

    public void Dispose()
    {
        // The host goes before its data folder is deleted, and is null if the test failed before
        // creating one.
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    private GameObject Camera(bool preview)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = "World_1_LVL_4", preview = preview });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        // Loading takes some frames, so the scene name is polled for up to 6 s; two more frames
        // then run before the camera is looked up.
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "World_1_LVL_4", 6f));
        host.Step(2);
        return GameObject.Find("Main Camera")!;
    }

    [Fact]
    public void WithoutTheFlagTheChaseCameraFollows()
    {
        var camera = Camera(preview: false);

        Assert.Null(camera.GetComponent<LevelPreviewCamera>());
        Assert.True(camera.GetComponent<CameraManagerFollow>()!.enabled);
    }

    [Fact]
    public void ThePreviewCameraLooksAtTheRoadFromTheSideAndFliesWithTheKeys()
    {
        var camera = Camera(preview: true);
        Assert.NotNull(camera.GetComponent<LevelPreviewCamera>());
        // The chase component stays on the camera but is disabled, so the two do not both move it.
        Assert.False(camera.GetComponent<CameraManagerFollow>()!.enabled);
        // Looking along -x puts the road's z axis across the view, which is why D is expected to
        // change z and W to change y.
        Assert.True(Vector3.Distance(Vector3.left, camera.transform.forward) < 1e-3f, $"the preview looks along {camera.transform.forward}");
        var start = camera.transform.position;

        host!.PressKey(KeyCode.D);
        host.PressKey(KeyCode.W);
        host.RunFor(1f);
        host.ReleaseKey(KeyCode.D);
        host.ReleaseKey(KeyCode.W);
        // One more frame runs after the keys are released, which the upper bounds below leave room
        // for: a frame at this speed is 0.5 units.
        host.Step();

        var moved = camera.transform.position - start;
        // 25 units a second along the road and up, for a second (a frame either way).
        Assert.InRange(moved.z, 24f, 26.5f);
        Assert.InRange(moved.y, 24f, 26.5f);
        // Flying must not change the distance to the road, so x stays equal to three decimals.
        Assert.Equal(start.x, camera.transform.position.x, 3);
    }
}
