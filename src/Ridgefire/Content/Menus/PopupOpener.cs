using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Ui;

namespace Ridgefire.Content.Menus;

/// <summary>
/// For looking at the menus' popups on their own (--scene TitleScreen_Settings_Popup and so on):
/// once the screen takes buttons it opens the popups in turn, each over the one before.
/// </summary>
public sealed class PopupOpener : Behaviour
{
    public PopupNames[] popups = [];

    protected override void Start() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        var screen = GetComponent<GenericInterfaceController>()!;
        ILoader? loader;
        while ((loader = GameManager.Instance?.GetAssetLoader()) == null || screen.inputManager == null)
        {
            yield return null;
        }
        // Loaded straight from the command line, the scene had no transition to announce it.
        loader.TriggerInterfaceWasLoadedEvent(ScreenNames.TitleScreen);
        var opener = gameObject;
        foreach (var popup in popups)
        {
            loader.LoadPopup(popup, opener);
            opener = GameObject.Find(popup.ToString())!;
            yield return new WaitForSeconds(0.6f);
        }
    }
}
