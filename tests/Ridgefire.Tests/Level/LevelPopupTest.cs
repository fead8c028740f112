using Ridgefire.Menus;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Tests.Core;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

/// <summary>
/// The game started to its title screen with a fresh record that saves into <see cref="save"/>;
/// popups are opened over the title screen the way the level opens them over its interface,
/// and their buttons are clicked as a player would.
/// </summary>
public abstract class LevelPopupTest : GameTest
{
    protected readonly SavedProperties record = new();
    internal readonly RecordingSave save = new();

    protected LevelPopupTest()
    {
        StartGame();
        manager.GetGameStatus()!.LoadGameStatus(record, save);
        manager.SetSaveManager(save);
    }

    protected GameObject screen => EngineObject.FindObjectOfType<TitleScreenController>()!.gameObject;

    /// <summary>Opens the popup and waits for its slide-in to end, so that it takes buttons.</summary>
    protected T Open<T>(PopupNames name) where T : GenericPopup
    {
        manager.GetAssetLoader()!.LoadPopup(name, screen);
        host.RunFor(0.5f);
        return GameObject.Find(name.ToString())?.GetComponent<T>() ?? throw new InvalidOperationException(name + " did not open");
    }

    protected void Click(string buttonName) => PointerClicks.Click(host, buttonName);

    protected void Click(AllButtons button) => Click(button.ToString());

    protected void PressBack() => PointerClicks.PressBack(host);

    // The level's shared statics outlive the game; later tests start from a level at rest.
    public override void Dispose()
    {
        LevelController.paused = false;
        GenericCar.tutorialTrigger = false;
        AssetsLoaderManager.isLoading = false;
        Engine.Timing.Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>Runs until the scene has changed to <paramref name="scene"/> or two seconds have passed.</summary>
    protected bool ArrivesAt(string scene) => host.RunUntil(() => Engine.Scenes.SceneManager.activeSceneName == scene, 2f);
}
