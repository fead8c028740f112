/*
 * Runs the pause popup's texts, fuel check and three ways out. Restart and menu store nextScene
 * and leave through the inherited AdFinished or ShowInterstitial. Resuming takes two steps: the
 * popup closes first, and the game goes on only when the loader reports the closing to
 * ResumeGameEvent.
 */
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>
/// The pause popup: resume (or the back action), restart for a fuel point, or leave for the
/// garage. While it is open the truck lets go of its target.
/// </summary>
public class InGameMenuPopup : LevelExitPopup
{
    public override string? mainButton => nameof(AllButtons.Resume_PausePopUp);

    public Button? restartButton;
    public Text? restartLabel;
    public Text? resumeLabel;
    public Text? menuLabel;

    protected override void Fill() => ShowInterfaceInfo();

    public void ShowInterfaceInfo()
    {
        ShowTexts();
        // Without a button nothing is evaluated, so the record is not read here.
        restartButton?.interactable = savedProperties!.gasPointsOwned > 0;
        TriggerEvent.TriggerObjectDestroyEvent();
    }

    protected override void ShowTexts()
    {
        var text = textManager!;
        menuLabel?.text = text.GetText("menu");
        resumeLabel?.text = text.GetText("resume");
        restartLabel?.text = text.GetText("restart") + " (" + savedProperties!.gasPointsOwned.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        switch (button.name)
        {
            case nameof(AllButtons.Resume_PausePopUp) or InputManager.BackActionName:
                DisablePopup();
                ClosePopup();
                loader?.onPopupWasClosed.Subscribe(ResumeGameEvent);
                break;
            // Unlike a replay press in the failed popup, a missing button refuses the restart.
            case nameof(AllButtons.Restart_PausePopUp) when restartButton?.interactable == true:
                GameManager.Instance?.GetSoundManager()?.FadeOutLoop();
                nextScene = SceneNames.Game;
                // Called directly, so a restart neither requests an advertisement nor adds to the
                // counter.
                AdFinished("");
                break;
            case nameof(AllButtons.Menu_PausePopUp):
                nextScene = SceneNames.Garage;
                ShowInterstitial(requestAd: false, counted: true);
                break;
        }
    }

    private void ResumeGameEvent(GameObject opener)
    {
        // Unsubscribes first so that one resume press gives one resume; otherwise later popup
        // closings would resume the game too.
        loader?.onPopupWasClosed.Unsubscribe(ResumeGameEvent);
        LevelController.Instance?.ResumeGameWithCounter();
        // Comes last because ResumeGameWithCounter may start a countdown, which sets paused to
        // true.
        LevelController.paused = false;
    }
}
