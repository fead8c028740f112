/*
 * Fills the popup shown after a lost run and turns its button presses into a scene change. Fill
 * sets texts and button states from the saved record; a press is then matched by object name,
 * stored as nextScene and passed to the inherited ShowInterstitial. A replay bypasses both and
 * leaves through WatchReplay.
 */
using System.Globalization;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>The popup over a destroyed truck: try the level again (one fuel point) or go to the garage.</summary>
public class InGameLevelFailedPopup : LevelExitPopup
{
    public override string? mainButton => nameof(AllButtons.RetryButton_LevelFailed);

    /// <summary>The labels of the retry and menu buttons.</summary>
    public Text[] buttonsLabels = [];

    /// <summary>The retry and menu buttons.</summary>
    public Button[] buttons = [];

    public Text? informationalText;
    public Text? missionFailed;

    protected override void Fill() => ShowInterfaceInfo();

    /// <summary>
    /// Needs both arrays in the order retry, menu: index 0 is switched by fuel here and read back
    /// when a press arrives.
    /// </summary>
    public void ShowInterfaceInfo()
    {
        var record = savedProperties!;
        var text = textManager!;
        buttonsLabels[0].text = text.GetText("retry") + " (" + record.gasPointsOwned.ToString(CultureInfo.InvariantCulture) + ")";
        // With 0 points the label ends in "(0)" and the button is off; 1 is enough.
        buttons[0].interactable = record.gasPointsOwned >= 1;
        buttonsLabels[1].text = text.GetText("menu");
        if (informationalText != null)
        {
            informationalText.text = text.GetText("carIsDamaged");
        }
        if (missionFailed != null)
        {
            missionFailed.text = InGameLevelCompletedPopUp.MissionText(text.GetText("missionFailed"), record.currentLevel);
        }
        OfferReplay();
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        switch (button.name)
        {
            case nameof(AllButtons.RetryButton_LevelFailed) when buttons[0].interactable:
                // Set before ShowInterstitial, which may call AdFinished, the reader of nextScene,
                // before it returns.
                nextScene = SceneNames.Game;
                ShowInterstitial(requestAd: true, counted: true);
                break;
            case nameof(AllButtons.MainMenuButton_LevelFailed):
                nextScene = SceneNames.Garage;
                ShowInterstitial(requestAd: true, counted: true);
                break;
            // A missing replay button passes this test; WatchReplay itself does nothing without a
            // recorded run.
            case nameof(AllButtons.ReplayButton_LevelFailed) when replayButton?.interactable != false:
                WatchReplay();
                break;
        }
    }
}
