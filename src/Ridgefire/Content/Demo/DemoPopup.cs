using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Content.Demo;

/// <summary>
/// A stand-in popup: one button may open a further popup over it, the others (and the back
/// action) close it.
/// </summary>
public sealed class DemoPopup : GenericPopup
{
    public string openButton = "";
    public PopupNames opens;
    public string[] closeButtons = [];

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == openButton && openButton.Length > 0)
        {
            DisablePopup();
            loader?.LoadPopup(opens, gameObject);
        }
        else if (button.name == InputManager.BackActionName || Array.IndexOf(closeButtons, button.name) >= 0)
        {
            DisablePopup();
            ClosePopup();
        }
    }
}
