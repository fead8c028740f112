using Ridgefire.Engine.Objects;
using Ridgefire.Language;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>
/// A popup that only shows figures: written again in the new language as soon as it changes,
/// and closed by its close button or the back action.
/// </summary>
public abstract class OverviewPopup : GenericPopup
{
    [NonSerialized] private LanguageWatch language;

    protected abstract AllButtons closeButton { get; }

    protected override void Update()
    {
        if (language.changed)
        {
            ShowTexts();
        }
    }

    /// <summary>For <see cref="GenericPopup.ShowTexts"/> to call once the texts are written.</summary>
    protected void TextsShown() => language.Shown();

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == closeButton.ToString() || button.name == InputManager.BackActionName)
        {
            DisablePopup();
            ClosePopup();
        }
    }
}
