/*
 * Checks where the lock-on marker and its life bar land on screen, which of two pictures is used,
 * and when no marker is drawn. The constructor builds a headless host, a camera and both marker
 * sprites, and Dispose ends the host again. Most tests hand these to TargetLockOn.TryPlace with a
 * target position, its full life and a ready bar width, then read the rectangles in the out value.
 * One test goes through BuggyTruck instead, to show how a target's life becomes that width, and
 * the last checks the pictures.
 */
using Ridgefire.Content.Textures;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>The camera stands 20 units out on +x looking back at the road; the screen is 1280 × 720.</summary>
public sealed class LockOnMarkerTests : IDisposable
{
    /// <summary>
    /// The window size feeds Screen.height, so the expected positions below depend on a centre of
    /// (640, 360).
    /// </summary>
    private readonly HeadlessHost host = new(new ScriptedDeviceServices { windowWidth = 1280, windowHeight = 720 }, frameTime: 0.02f);
    private readonly Camera camera;
    private readonly Sprite first;
    private readonly Sprite second;

    public LockOnMarkerTests()
    {
        GameBoot.Configure(host.runtime, cacheSounds: false);
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(20f, 0f, 0f);
        // A yaw of 270° turns +z to -x, so from x = 20 the camera faces the origin and a target at
        // Vector3.zero is dead centre.
        camera.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
        first = AssetLibrary.Load<Sprite>(TargetLockTextures.TargetLock)!;
        second = AssetLibrary.Load<Sprite>(TargetLockTextures.SecondTargetLock)!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The width is 30 × life / fullLife, so 10 of 20 gives 15. Life below zero is not clamped
    /// here: -5 of 20 gives -7.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f)]
    [InlineData(20f, 20f, 30f)]
    [InlineData(0f, 20f, 0f)]
    [InlineData(-5f, 20f, -7.5f)]
    [InlineData(5f, 0f, 0f)]    // no meaningful full life: no bar
    public void BarIsThirtyPixelsAtFullLife(float life, float fullLife, float width) =>
        Assert.Equal(width, TargetLockOn.LifeSize(life, fullLife), 3);

    [Fact]
    public void MarkerIsCentredOnTheTargetAndTheBarSitsOverItsLeftEdge()
    {
        Assert.True(TargetLockOn.TryPlace(camera, Vector3.zero, Screen.height, 20f, 15f, first, second, out var placed));

        // The target is in the middle of the screen: (640, 360) from the bottom left, 360 from the top.
        Assert.Same(first, placed.texture);
        // The marker is 40 pixels square, so its corner lies 20 left of and 20 above the centre:
        // 640 - 20 and 360 - 20.
        Assert.Equal(620f, placed.marker.x, 2);
        Assert.Equal(340f, placed.marker.y, 2);
        Assert.Equal(40f, placed.marker.width);
        Assert.Equal(40f, placed.marker.height);
        Assert.Equal(620f, placed.lifeBar.x, 2);
        // 360 - 26.67 = 333.33, which puts the bar's top 6.67 pixels above the marker's top edge
        // at 340.
        Assert.Equal(360f - 40f / 1.5f, placed.lifeBar.y, 2);
        Assert.Equal(15f, placed.lifeBar.width, 3);
        Assert.Equal(5f, placed.lifeBar.height, 3);
    }

    /// <summary>
    /// The limit of 100 is inclusive and looks at full life only; the bar width stays 30 in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(250f, true)]
    [InlineData(99f, false)]
    public void StrongTargetsGetTheSecondMarker(float fullLife, bool strong)
    {
        Assert.True(TargetLockOn.TryPlace(camera, Vector3.zero, Screen.height, fullLife, 30f, first, second, out var placed));
        Assert.Same(strong ? second : first, placed.texture);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 30f, true)]     // about 56° off the view
    [InlineData(0f, 40f, false)]    // about 63° off the view
    [InlineData(40f, 0f, false)]    // behind the camera
    public void TargetsMoreThanSixtyDegreesOffTheViewGetNoMarker(float x, float z, bool drawn) =>
        Assert.Equal(drawn, TargetLockOn.TryPlace(camera, new Vector3(x, 0f, z), Screen.height, 20f, 30f, first, second, out _));

    [Fact]
    public void TargetWithoutLifeLeftShowsAnEmptyBar()
    {
        Assert.True(TargetLockOn.TryPlace(camera, Vector3.zero, Screen.height, 20f, 0f, first, second, out var placed));

        Assert.Equal(0f, placed.lifeBar.width);
        // With no width left, the bar's top is the marker's own top edge at 340, not 333.33 as for
        // a bar 15 wide.
        Assert.Equal(340f, placed.lifeBar.y, 2);
    }

    [Fact]
    public void TruckReadsItsTargetsLifeForTheBar()
    {
        var truck = new GameObject("MainCar0").AddComponent<BuggyTruck>();
        truck.enabled = false;
        var target = new GameObject("Trigger").AddComponent<Ridgefire.Level.TriggerEvent>();
        target.objectLifeTemp = 20;
        target.objectLife = 10;

        truck.DrawTargetLockon(target.gameObject, false);

        // objectLifeTemp supplies the maximum and objectLife what is left, so the bar is 30 × 10 /
        // 20 = 15.
        Assert.Equal(20f, truck.tempTargetMaxLife);
        Assert.Equal(10f, truck.tempTargetLife);
        Assert.Equal(15f, truck.lifeSize, 3);
    }

    [Fact]
    public void MarkerPicturesAreTheSizeTheLayoutExpects()
    {
        Assert.Equal(TargetLockTextures.MarkerSize, first.width);
        Assert.Equal(TargetLockTextures.MarkerSize, second.height);
        var life = AssetLibrary.Load<Sprite>(TargetLockTextures.ObjectLife)!;
        var pixels = life.Rasterize(1f);
        var middle = pixels.GetPixel(pixels.width / 2, pixels.height / 2);
        Assert.True(middle.g > 0.5f && middle.r < middle.g && middle.b < middle.g, $"the life bar is not green: {middle}");
        var reticle = first.Rasterize(1f);
        Assert.Equal(0f, reticle.GetPixel(20, 14).a); // see-through between the ring and the centre dot
        Assert.True(reticle.GetPixel(2, 2).a > 0.5f, "no bracket in the corner");
    }
}
