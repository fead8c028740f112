using Ridgefire.Engine.Objects;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The title's two popups are built ahead while it waits, and a press opens the copy made ready.</summary>
public sealed class TitlePreparedPopupsTests : LevelPopupTest
{
    [Theory]
    [InlineData(AllButtons.SettingsButton_TitleScreen, PopupNames.Settings_Popup, typeof(SettingsPopup))]
    [InlineData(AllButtons.BackButton_TitleScreen, PopupNames.ExitConfirmation_Popup, typeof(ExitConfirmationPopup))]
    public void A_press_opens_the_popup_built_ahead_and_the_next_copy_is_made_when_it_closes(AllButtons button, PopupNames popup, Type kind)
    {
        var ready = Prepared(kind);
        Assert.NotNull(ready);

        Click(button);
        host.RunFor(0.5f);

        var open = GameObject.Find(popup.ToString());
        Assert.Same(ready, open);
        Assert.True(open!.activeInHierarchy);
        Assert.Null(Prepared(kind));

        open.GetComponent<GenericPopup>()!.ClosePopup();
        host.RunFor(1f);
        Assert.NotNull(Prepared(kind));
    }

    // The switched-off copy of the popup under the loader's holder, if one is ready.
    private static GameObject? Prepared(Type kind) =>
        EngineObject.FindObjectsOfType<GenericPopup>(includeInactive: true)
            .Where(p => p.GetType() == kind && !p.gameObject.activeInHierarchy && p.transform.parent?.name == AssetsLoaderManager.PreparedHolderName)
            .Select(p => p.gameObject)
            .FirstOrDefault();
}
