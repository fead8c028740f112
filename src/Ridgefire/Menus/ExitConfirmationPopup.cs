using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>"Quit the game?": yes saves the record and closes the window; no (or back) closes the popup.</summary>
public sealed class ExitConfirmationPopup : ConfirmationPopup
{
    protected override (string question, string yes, string no) textIds => ("confirmExit", "yes", "no");

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        switch (button.name)
        {
            case nameof(AllButtons.Yes_ExitPopup):
                DisablePopup();
                // Everything is saved as it changes; this is the last word in case something was not.
                gameStatus?.SaveGameStatus();
                EngineRuntime.current.device.Quit();
                break;
            case nameof(AllButtons.No_ExitPopup) or InputManager.BackActionName:
                Close();
                break;
        }
    }
}
