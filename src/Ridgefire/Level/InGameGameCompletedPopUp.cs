/*
 * Fills the labels of the closing popup and leaves for the title screen when its menu button is
 * clicked. Start runs the base set-up and then a coroutine, so the texts appear only once the text
 * manager exists.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>The popup after the last level of the last world: congratulations, then back to the title screen.</summary>
public class InGameGameCompletedPopUp : GenericPopup
{
    public Text? menuLabel;
    public Text? infoText;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(ShowWhenReady());
    }

    private System.Collections.IEnumerator ShowWhenReady()
    {
        // textManager can still be null when Start runs, so this looks again each frame instead of
        // failing on GetText.
        while (textManager == null)
        {
            yield return null;
        }
        infoText?.text = textManager.GetText("congratulations");
        menuLabel?.text = textManager.GetText("continue");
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
