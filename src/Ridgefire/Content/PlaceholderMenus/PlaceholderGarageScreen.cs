using System.Collections;
using System.Globalization;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Content.PlaceholderMenus;

/// <summary>
/// The stand-in garage: shows the chosen level, fuel and coins, and plays the level. Until the
/// fuel screen exists an empty tank is topped up to one point here so the level can start.
/// </summary>
public sealed class PlaceholderGarageScreen : GenericInterfaceController
{
    public Text? levelLabel;
    public Text? fuelLabel;
    public Text? coinsLabel;
    public Button? playButton;
    public Text? comingSoonLabel;

    protected override IEnumerator InitializeGenericInterfaceController()
    {
        yield return base.InitializeGenericInterfaceController();
        var record = savedProperties!;
        var level = record.currentLevel;
        var world = (level - 1) / 10 + 1;
        levelLabel?.text = textManager!.GetText("world") + " " + world.ToString(CultureInfo.InvariantCulture) + "  ·  "
            + textManager.GetText("level") + " " + ((level - 1) % 10 + 1).ToString(CultureInfo.InvariantCulture);
        fuelLabel?.text = record.gasPointsOwned.ToString(CultureInfo.InvariantCulture) + " / 5";
        coinsLabel?.text = record.coins.ToString(CultureInfo.InvariantCulture);
        // Levels whose scenes are not built yet (the one after the last built level) cannot be played.
        var built = SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(level));
        playButton?.gameObject.SetActive(built);
        comingSoonLabel?.gameObject.SetActive(!built);
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name is nameof(AllButtons.Back_Banner) or InputManager.BackActionName)
        {
            DisableButtons();
            LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        }
        else if (button.name == nameof(AllButtons.Play_Garage) && savedProperties != null)
        {
            if (savedProperties.gasPointsOwned <= 0)
            {
                savedProperties.gasPointsOwned = 1;
                Log.Info("No fuel left: topped up to 1 point so the level can start");
            }
            DisableButtons();
            LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        }
    }
}
