using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Tests.Level;
using Ridgefire.Tests.Vehicle;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>
/// The game started to its title screen with a fresh record, from where the menu scenes are
/// entered through the loader as the menus enter them; achievements are recorded.
/// </summary>
public abstract class MenuTest : LevelPopupTest
{
    protected readonly RecordingAchievements achievements = new();

    protected MenuTest() => manager.SetAchievementManager(achievements);

    /// <summary>Loads <paramref name="scene"/> and runs until its screen takes buttons.</summary>
    protected void Enter(SceneNames scene)
    {
        manager.GetAssetLoader()!.LoadNewScene(scene, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        Assert.True(ArrivesAt(scene.ToString()), scene + " did not load");
        host.RunFor(0.6f);
        Assert.True(AssetsLoaderManager.currentInterface is { viewIsEnabled: true }, scene + "'s screen does not take buttons");
    }

    /// <summary>The component <typeparamref name="T"/> of the object named <paramref name="name"/>, which must be there.</summary>
    protected static T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " with a " + typeof(T).Name + " is not on screen");

    protected static string TextOf(string name) => Find<Text>(name).text;

    /// <summary>The popup named <paramref name="popup"/> once it has slid in, or null.</summary>
    protected GameObject? OpenPopup(PopupNames popup)
    {
        host.RunFor(0.5f);
        return GameObject.Find(popup.ToString());
    }

    /// <summary>Sets the device's clock to <paramref name="minutes"/> after the test's first instant.</summary>
    protected void ClockAt(double minutes) => device.localNow = start.AddMinutes(minutes);

    protected static readonly DateTime start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>What the store holds under <paramref name="key"/>, as UTC ticks.</summary>
    protected static long StoredTicks(string key)
    {
        Assert.True(Ridgefire.Progression.StoredInstant.TryDecode(Prefs.GetString(key), out var ticks), key + " holds no instant: " + Prefs.GetString(key));
        return ticks;
    }
}
