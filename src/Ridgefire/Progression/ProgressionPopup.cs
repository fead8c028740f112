using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// A popup of the menus that closes at most once, so a second press during the slide out does
/// nothing twice.
/// </summary>
public abstract class ProgressionPopup : GenericPopup
{
    [NonSerialized] private bool closing;

    public override void ClosePopup()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        DisablePopup();
        base.ClosePopup();
    }

    /// <summary>The back action: the Escape key.</summary>
    protected static bool IsBack(GameObject button) => button.name == InputManager.BackActionName;
}
