using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Content.Demo;

/// <summary>The title scene's stand-in screen: its settings button opens the settings popup.</summary>
public sealed class DemoScreen : GenericInterfaceController
{
    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.SettingsButton_TitleScreen))
        {
            LoadPopup(PopupNames.Settings_Popup);
        }
    }
}
