using System.Collections;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// A popup of the menus: fills its texts once the services are there, and closes at most once,
/// so a second press during the slide out does nothing twice.
/// </summary>
public abstract class ProgressionPopup : GenericPopup
{
    [NonSerialized] private bool closing;

    protected override void Start()
    {
        base.Start();
        RunCoroutine(FillWhenReady());
    }

    private IEnumerator FillWhenReady()
    {
        while (savedProperties == null || textManager == null)
        {
            yield return null;
        }
        Fill();
    }

    /// <summary>Sets the popup's texts from the record and the language table.</summary>
    protected abstract void Fill();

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
