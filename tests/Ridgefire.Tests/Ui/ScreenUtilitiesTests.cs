/*
 * Covers small helpers around the screen: coloured text, aspect ratio and scaling, the remembered
 * scene camera, opening addresses and the activity indicator. PresenterTests adds the on-screen
 * debug log, the video completion and the logo. The methods are mostly called directly and their
 * effect is read from the return value, the object or the device. Several of them keep static
 * state, which the tests set before use and in some cases reset afterwards.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

public sealed class ScreenUtilitiesTests : GameTest
{
    /// <summary>
    /// 1920 by 1080 is 16:9, the shape at which ScaleObject's factor is 1. Tests for other shapes
    /// change the device afterwards.
    /// </summary>
    public ScreenUtilitiesTests() : base(1920, 1080)
    {
    }

    [Fact]
    public void Coloured_text_uses_truncated_upper_case_hex_and_ignores_alpha()
    {
        // 0.5 * 255 = 127.5 is cut to 127, which is 7F; rounding up would give 80. The alpha of
        // 0.2 leaves no trace in the tag.
        Assert.Equal("<color=#FF7F00>5</color>", GeneralFunctions.ColoredText("5", new Color(1f, 0.5f, 0f, 0.2f)));
        Assert.Equal("<color=#0A0B0C>x</color>", GeneralFunctions.ColoredText("x", new Color32(10, 11, 12, 0)));
        Assert.Equal("<color=yellow>7</color>", GeneralFunctions.ColoredText("7", "yellow"));
    }

    [Fact]
    public void A_full_hd_screen_has_a_16_by_9_aspect_and_leaves_scaled_objects_alone()
    {
        Assert.Equal(1.7777778f, CameraManager.GetAspectRatio(), 6);
        Assert.Equal(new Vector2(1920f, 1080f), CameraManager.GetScreenResolution());
        var scaled = new GameObject("scaled").AddComponent<ScaleObject>();
        scaled.scaleType = ScaleType.Both;
        scaled.transform.localScale = new Vector3(3f, 3f, 3f);

        scaled.StartDeactivated();

        // The factor replaces the old scale and does not multiply it: x and y go from 3 to 1,
        // while z keeps its 3.
        Assert.Equal(new Vector3(1f, 1f, 3f), scaled.transform.localScale);
    }

    /// <summary>
    /// 1024 by 768 gives (4/3) / (16/9) = 0.75. The upright 768 by 1024 matches a comparison with
    /// 9:16 instead: 0.75 / 0.5625 = 1.3333. An axis that the type leaves out keeps its starting
    /// scale of 2.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, ScaleType.Horizontal, 0.75f, 2f)]
    [InlineData(1024, 768, ScaleType.Vertical, 2f, 0.75f)]
    [InlineData(768, 1024, ScaleType.Both, 1.3333334f, 1.3333334f)]
    public void Other_screen_shapes_stretch_by_their_distance_from_16_by_9(int width, int height, ScaleType type, float x, float y)
    {
        device.windowWidth = width;
        device.windowHeight = height;
        device.SetResolution(width, height, false);
        var scaled = new GameObject("scaled").AddComponent<ScaleObject>();
        scaled.scaleType = type;
        scaled.transform.localScale = new Vector3(2f, 2f, 2f);

        scaled.ChangeScaleDeactivated();

        Assert.Equal(x, scaled.transform.localScale.x, 5);
        Assert.Equal(y, scaled.transform.localScale.y, 5);
    }

    [Fact]
    public void The_scene_camera_found_first_is_kept_even_after_its_scene_is_gone()
    {
        // Emptied first, because a camera remembered from earlier would be returned without a
        // search.
        CameraManager.sceneCamera = null;
        var first = new GameObject("first").AddComponent<Camera>();

        Assert.Same(first, CameraManager.GetSceneCamera());
        EngineObject.DestroyImmediate(first.gameObject);
        new GameObject("second").AddComponent<Camera>();

        // Same compares references, so it holds for the destroyed camera too. The second camera is
        // not picked up as long as the field is filled.
        Assert.Same(first, CameraManager.GetSceneCamera());
        // Dropped so that later tests do not get the destroyed camera.
        CameraManager.sceneCamera = null;
    }

    [Fact]
    public void Only_web_addresses_are_opened()
    {
        GeneralFunctions.GoToURL("https://example.org/ridgefire");
        // Must be ignored without an exception; the list below then holds just the web address.
        GeneralFunctions.GoToURL("file:///etc/passwd");

        Assert.Equal(["https://example.org/ridgefire"], device.openedUrls);
    }

    [Fact]
    public void The_activity_indicator_follows_the_loader()
    {
        Assert.False(device.activityIndicatorShown);
        GeneralFunctions.StartLoadingIndicator();
        Assert.True(device.activityIndicatorShown);
        GeneralFunctions.StopLoadingIndicator();
        Assert.False(device.activityIndicatorShown);
    }
}

public sealed class PresenterTests : GameTest
{
    [Fact]
    public void The_debug_log_lists_messages_newest_first_and_collects_nothing_when_switched_off()
    {
        DebugMessages.printToScreen = true;
        // The log text is static, so it is emptied to make the expected beginning independent of
        // earlier messages.
        DebugMessages.logMessage = "";

        DebugMessages.Write("A");
        DebugMessages.Write("B");

        Assert.StartsWith("B\nA\n", DebugMessages.logMessage);
        DebugMessages.printToScreen = false;
        DebugMessages.Write("C");
        Assert.DoesNotContain("C", DebugMessages.logMessage);
    }

    [Fact]
    public void The_video_completion_is_announced_once()
    {
        // The static flag is what makes the second call below silent. It is cleared before the
        // test to allow the first announcement, and after it so that the next video can announce
        // again.
        VideoManager.triggered = false;
        var video = new GameObject("video").AddComponent<VideoManager>();
        var calls = 0;
        video.onVideoComplete.Subscribe(() => calls++);

        video.TriggerVideoCompleteEvent();
        video.TriggerVideoCompleteEvent();

        Assert.Equal(1, calls);
        VideoManager.triggered = false;
    }

    [Fact]
    public void The_logo_ends_when_its_close_button_is_pressed()
    {
        var logo = new GameObject("logo").AddComponent<LogoManager>();
        var completed = 0;
        logo.onLogoAnimationComplete.Subscribe(() => completed++);
        logo.ShowLogo();
        host.Step();

        // "Close Logo" sits in the bottom-left corner: a tenth of the height, a quarter of the width.
        host.MoveMouse(new Vector2(100f, 30f));
        host.PressMouse();
        // The press needs a frame of its own before the release, or the button would not see a
        // complete click.
        host.Step();
        host.ReleaseMouse();
        host.Step();

        Assert.Equal(1, completed);
        Assert.False(logo.showLogo);
    }
}
