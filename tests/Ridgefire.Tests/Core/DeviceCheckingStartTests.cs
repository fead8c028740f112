/*
 * Boots the whole game at a fixed frame time, lets the check count its frames and then compares
 * the quality in the live record with the one in the stored text.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

/// <summary>The device check as the first start runs it, under the persistent game manager.</summary>
public sealed class DeviceCheckingStartTests : GameTest
{
    /// <summary>
    /// Sixty frames take 3.0 s in the first row and 1.2 s in the second, both outside the span of
    /// 2.0 to 2.3 s where the grade of the machine would matter.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.02f, true)]
    public void The_first_start_times_sixty_frames_past_the_scene_change_and_saves_the_quality(float frameTime, bool high)
    {
        host.frameTime = frameTime;
        // A record that says the opposite, so that the decision shows.
        Prefs.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(new SavedProperties { qualityHigh = !high }));

        BootUntilTitleLoaded();
        var check = manager.GetComponentInChildren<DeviceChecking>();
        Assert.NotNull(check);
        Assert.True(check.fpscounted < 60, "The check ended before the first scene gave way");
        Assert.Equal(!high, manager.GetGameStatus()!.savedProperties.qualityHigh);
        // Allows two frames beyond the sixty and 0.7 s of slack: 3.8 s at 0.05 s a frame.
        host.RunFor(0.2f + 62 * frameTime + 0.5f);

        Assert.False(check.enabled);
        Assert.Equal(60, check.fpscounted);
        Assert.Equal(60 * frameTime, check.totalTime, 0.01f);
        Assert.Equal(high, manager.GetGameStatus()!.savedProperties.qualityHigh);
        Assert.Equal(high, new SaveManager(_ => { }).DeserializeProperties(Prefs.GetString("serializedData")).qualityHigh);
    }
}
