using System.Collections;
using Ridgefire.Core;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Content.Popups;

/// <summary>
/// The showcase's stand-in screen: once the services are up it gives the record a sample
/// finish (level 3, one star before, 60 s now) and opens its popup over itself.
/// </summary>
public sealed class PopupShowcase : Interactable
{
    public PopupNames popup;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(Open());
    }

    private IEnumerator Open()
    {
        ILoader? loader;
        while ((loader = GameManager.Instance?.GetAssetLoader()) == null || GameManager.Instance!.GetGameStatus() == null)
        {
            yield return null;
        }
        var manager = GameManager.Instance!;
        manager.ReinitializeEveryScene();
        var record = manager.GetGameStatus()!.savedProperties;
        record.currentLevel = 3;
        record.levelsDone = 3;
        record.starsOnEachLevel[2] = 1;
        InGameLevelCompletedPopUp.secondsThiLevel = 60;
        InGameLevelCompletedPopUp.finishTime = 60.43f;
        InGameLevelCompletedPopUp.formatedTime = "01:00";
        loader.LoadPopup(popup, gameObject);
    }

    public override void Disable() => SetInteractive(false);

    public override void Enable() => SetInteractive(true);
}
