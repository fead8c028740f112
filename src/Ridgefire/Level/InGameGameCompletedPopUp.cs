using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>The popup after the last level of the last world: congratulations, then back to the title screen.</summary>
public class InGameGameCompletedPopUp : GenericPopup
{
    public Text? menuLabel;
    public Text? infoText;

    protected override void Fill()
    {
        var text = textManager!;
        infoText?.text = text.GetText("congratulations");
        menuLabel?.text = text.GetText("continue");
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.MenuButton_GameCompletedPopup))
        {
            DisablePopup();
            loader?.LoadNewScene(SceneNames.TitleScreen, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        }
    }
}
