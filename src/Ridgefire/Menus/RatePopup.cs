using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>"Rate the game?": yes opens the store page in the browser and remembers it; later only closes.</summary>
public sealed class RatePopup : ConfirmationPopup
{
    protected override (string question, string yes, string no) textIds => ("ratePopup", "yes", "later");

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.Yes_Rate_Popup) && savedProperties != null)
        {
            if (GameLinks.current.storePage.Length > 0)
            {
                GeneralFunctions.GoToURL(GameLinks.current.storePage);
            }
            savedProperties.rated = true;
            gameStatus?.SaveGameStatus();
        }
        Close();
    }
}
