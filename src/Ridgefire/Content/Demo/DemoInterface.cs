/*
 * Registers two popup templates by path and builds a title screen on a given canvas. Register
 * hands over factories, each calling BuildPopup with its own captions and colours. Clicks are tied
 * to actions by object name: the button names set here are the strings that DemoPopup and
 * DemoScreen compare in PerformClickActions, so both sides must keep using the same AllButtons
 * members.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Ui;

namespace Ridgefire.Content.Demo;

/// <summary>
/// Stand-ins for the title screen's settings and reset popups until the real ones are built:
/// enough to show a popup opened from a popup, and the screen it came from taking buttons again.
/// </summary>
public static class DemoInterface
{
    public static void Register()
    {
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Settings_Popup, () => BuildPopup(
            PopupNames.Settings_Popup, "SETTINGS",
            (nameof(AllButtons.ResetButton_SettingsPopup), "RESET", UiColors.warning),
            (nameof(AllButtons.CloseButton_SettingsPopup), "CLOSE", UiColors.button),
            opens: PopupNames.ResetConfirmation_Popup));
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.ResetConfirmation_Popup, () => BuildPopup(
            PopupNames.ResetConfirmation_Popup, "RESET?",
            (nameof(AllButtons.Yes_ResetPopup), "YES", UiColors.warning),
            (nameof(AllButtons.No_ResetPopup), "NO", UiColors.highlight),
            opens: null));
    }

    /// <summary>Puts the stand-in screen on a scene's canvas.</summary>
    public static void AddScreen(Transform canvas)
    {
        var screen = RectTransform.Create("TitleScreen", canvas, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        screen.gameObject.AddComponent<CanvasGroup>();
        screen.gameObject.AddComponent<DemoScreen>();
        var play = Popups.PopupParts.LocalisedButton(screen, AllButtons.PlayButton_TitleScreen, "play", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(0f, -60f), new Vector2(360f, 110f));
        // Sits inside the play button: 120 left of centre on a 360 wide face puts the icon's
        // middle 60 from the left edge.
        Popups.PopupParts.Icon(play.transform, "PlayIcon", IconKind.Play, new Vector2(-120f, 3f), 56f);
        InterfaceKit.Button(screen, nameof(AllButtons.SettingsButton_TitleScreen), "SETTINGS", UiColors.button, new Vector2(0f, -200f), new Vector2(300f, 90f));
    }

    /// <summary>
    /// With opens set, the first button leads to that popup and the second closes; with null, both
    /// close.
    /// </summary>
    private static GameObject BuildPopup(PopupNames name, string title, (string name, string caption, Color face) first, (string name, string caption, Color face) second, PopupNames? opens)
    {
        var root = RectTransform.Create(name.ToString(), null).gameObject;
        var popup = root.AddComponent<DemoPopup>();
        var panel = InterfaceKit.Popup(root, title, new Vector2(640f, 380f));
        // Centres at -150 and 150 with a width of 250 leave a gap of 50 between the buttons and 45
        // to each side of the 640 wide panel.
        InterfaceKit.Button(panel, first.name, first.caption, first.face, new Vector2(-150f, -90f), new Vector2(250f, 90f));
        InterfaceKit.Button(panel, second.name, second.caption, second.face, new Vector2(150f, -90f), new Vector2(250f, 90f));
        if (opens is { } next)
        {
            // DemoPopup finds the pressed button by name, so this must equal the name given to the
            // first button above.
            popup.openButton = first.name;
            popup.opens = next;
            popup.closeButtons = [second.name];
        }
        else
        {
            popup.closeButtons = [first.name, second.name];
        }
        return root;
    }
}
