using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Content.Demo;

/// <summary>The title scene's stand-in screen: play goes to level select, settings opens the settings popup.</summary>
public sealed class DemoScreen : GenericInterfaceController
{
    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.SettingsButton_TitleScreen))
        {
            LoadPopup(PopupNames.Settings_Popup);
        }
        else if (button.name == nameof(AllButtons.PlayButton_TitleScreen))
        {
            DisableButtons();
            LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        }
    }
}
