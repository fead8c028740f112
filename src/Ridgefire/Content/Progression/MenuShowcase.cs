using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Content.Progression;

/// <summary>
/// Puts a menu screen into one of its states to be looked at: once the screen takes buttons it
/// gives the record a sample state, then presses a button or opens a popup.
/// </summary>
public sealed class MenuShowcase : Behaviour
{
    public PopupNames? popup;
    /// <summary>The buttons pressed, in order.</summary>
    public string[] press = [];
    public int coins = 250;
    public bool emptyTank;

    protected override void Start() => RunCoroutine(Show());

    private IEnumerator Show()
    {
        while (AssetsLoaderManager.currentInterface == null || GameManager.Instance?.GetGameStatus() == null)
        {
            yield return null;
        }
        // A scene started from the command line is not announced by the loader: the screen is switched on here.
        var screen = AssetsLoaderManager.currentInterface;
        screen.EnableButtons();
        yield return null;
        var record = GameManager.Instance!.GetGameStatus()!.savedProperties;
        record.coins = coins;
        if (emptyTank)
        {
            record.gasPointsOwned = 0;
            StoredInstant.StoreNow(GasManager.GasAllocKey);
            GasManager.instance?.Initialize();
        }
        foreach (var buttonName in press)
        {
            if (GameObject.Find(buttonName) is { } button)
            {
                screen.PerformClickActions(button);
            }
            // One press a frame, as a player gives them: the buttons show their new state in between.
            yield return null;
        }
        if (popup is { } name)
        {
            RefillPopup.amount = 2;
            NoMoneyGaragePopup.price = 450;
            BuyConfirmationPopup.prize = "300";
            screen.LoadPopup(name);
        }
    }
}
