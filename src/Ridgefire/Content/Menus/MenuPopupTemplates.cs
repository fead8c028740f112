/*
 * Builds the settings, controls and yes-or-no popups, and supplies the full-screen titled panel
 * that the achievements and statistics popups are built on. Register ties each popup's path to a
 * builder that runs when the library calls it. A builder creates a root named after the popup's
 * enum value, adds the popup component, lays out the panel, and stores the changing labels in the
 * component's fields. TitledPanel, Setting, Heading and BuildQuestion hold the layout that several
 * popups or rows share. Positions are measured from the centre of the parent, with y growing
 * upwards.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Content.Menus;

/// <summary>The menus' popups: settings, and the exit, reset and rate questions.</summary>
public static class MenuPopupTemplates
{
    /// <summary>
    /// The grid in Setting takes its steps from this size, so a change here moves every switch as
    /// well as resizing it.
    /// </summary>
    private static readonly Vector2 settingSize = new(390f, 70f);
    private static readonly Vector2 answerSize = new(300f, 90f);
    private static readonly Color settingFace = UiColors.FromBytes(70, 120, 200);
    /// <summary>
    /// Marks the answer that the question popups favour: No when leaving or resetting, Yes when
    /// asked to rate.
    /// </summary>
    private static readonly Color go = UiColors.Lighter(UiColors.highlight, 0.25f);

    public static void Register()
    {
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Settings_Popup, BuildSettings);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Controls_Popup, BuildControls);
        // The lambda holds back the call until the template is asked for, since BuildQuestion
        // needs arguments that a plain method reference could not carry.
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.ExitConfirmation_Popup,
            () => BuildQuestion<ExitConfirmationPopup>(PopupNames.ExitConfirmation_Popup, IconKind.Close, AllButtons.Yes_ExitPopup, UiColors.warning, AllButtons.No_ExitPopup, go));
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.ResetConfirmation_Popup,
            () => BuildQuestion<ResetConfirmationPopup>(PopupNames.ResetConfirmation_Popup, IconKind.Wrench, AllButtons.Yes_ResetPopup, UiColors.warning, AllButtons.No_ResetPopup, go));
        // The colours swap sides here: Yes gets the inviting face and No the neutral one, as
        // neither answer needs a warning.
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Rate_Popup,
            () => BuildQuestion<RatePopup>(PopupNames.Rate_Popup, IconKind.Star, AllButtons.Yes_Rate_Popup, go, AllButtons.No_Rate_Popup, settingFace));
    }

    private static GameObject BuildSettings()
    {
        var root = RectTransform.Create(nameof(PopupNames.Settings_Popup), null).gameObject;
        var popup = root.AddComponent<SettingsPopup>();
        var panel = TitledPanel(root, "settings", "GearIcon", IconKind.Gear, AllButtons.CloseButton_SettingsPopup, new Vector2(900f, 700f));

        // One slot for each label index used below: ten switches in full rows, the ghost switch
        // and the reset button. Another setting needs a larger array, or its index falls outside
        // and throws.
        var labels = new Text[12];
        labels[SettingsPopup.SoundLabel] = Setting(panel, AllButtons.SoundButton_SettingsPopup, IconKind.Speaker, 0, 0);
        labels[SettingsPopup.MusicLabel] = Setting(panel, AllButtons.MusicButton_SettingsPopup, IconKind.Note, 1, 0);
        labels[SettingsPopup.QualityLabel] = Setting(panel, AllButtons.QualityButton_SettingsPopup, IconKind.Star, 0, 1);
        labels[SettingsPopup.RenderScaleLabel] = Setting(panel, AllButtons.RenderScaleButton_SettingsPopup, IconKind.PixelGrid, 1, 1);
        labels[SettingsPopup.VibrationLabel] = Setting(panel, AllButtons.VibrationButton_SettingsPopup, IconKind.Vibration, 0, 2);
        labels[SettingsPopup.LanguageLabel] = Setting(panel, AllButtons.LanguageButton_SettingsPopup, IconKind.Globe, 1, 2);
        labels[SettingsPopup.FullScreenLabel] = Setting(panel, AllButtons.FullScreenButton_SettingsPopup, IconKind.Windowed, 0, 3);
        labels[SettingsPopup.VsyncLabel] = Setting(panel, AllButtons.VsyncButton_SettingsPopup, IconKind.Vsync, 1, 3);
        labels[SettingsPopup.FrameCapLabel] = Setting(panel, AllButtons.FrameCapButton_SettingsPopup, IconKind.Gauge, 0, 4);
        labels[SettingsPopup.ControlsLabel] = Setting(panel, AllButtons.ControlsButton_SettingsPopup, IconKind.Gamepad, 1, 4);
        // Setting returns the label and not its button, so the button is reached as the label's
        // parent. This must follow the line that fills the vibration slot, and it breaks if a
        // label is ever nested deeper.
        popup.vibrationButton = (Button)labels[SettingsPopup.VibrationLabel].transform.parent!.GetComponent<Button>()!;
        // Relies on the child name "Icon" that Setting gives to the picture it puts on every
        // switch.
        popup.displayIcon = labels[SettingsPopup.FullScreenLabel].transform.parent!.Find("Icon")!.GetComponent<Image>();

        labels[SettingsPopup.GhostLabel] = Setting(panel, AllButtons.GhostButton_SettingsPopup, IconKind.Ghost, 0, 5);
        // Spans -258 to -322, below the last switch row, whose lower edge is at -239. The row step
        // in Setting and this position have to change together.
        var reset = InterfaceKit.Button(panel, nameof(AllButtons.ResetButton_SettingsPopup), "", UiColors.warning, new Vector2(0f, -290f), new Vector2(440f, 64f));
        labels[SettingsPopup.ResetLabel] = PopupParts.LabelOf(reset);
        labels[SettingsPopup.ResetLabel].fontSize = 28;
        popup.labels = labels;
        return root;
    }

    /// <summary>The controls: one row an action, its name, its key and its gamepad button; the defaults at the foot.</summary>
    private static GameObject BuildControls()
    {
        var root = RectTransform.Create(nameof(PopupNames.Controls_Popup), null).gameObject;
        var popup = root.AddComponent<ControlsPopup>();
        var panelSize = new Vector2(980f, 700f);
        var panel = TitledPanel(root, "controls", "PadIcon", IconKind.Gamepad, AllButtons.CloseButton_ControlsPopup, panelSize);

        // The headings use the same x as the key and gamepad buttons, 110 and 340. The rows are
        // centred on the panel, so equal offsets line up; move both together.
        Heading(panel, "KeyboardHeading", "keyboard", new Vector2(110f, 232f));
        Heading(panel, "GamepadHeading", "gamepad", new Vector2(340f, 232f));
        // The bindings' action list sets the number of rows, and index i means the same action in
        // all three label arrays.
        var count = Vehicle.ControlBindings.actions.Length;
        popup.actionLabels = new Text[count];
        popup.keyLabels = new Text[count];
        popup.padLabels = new Text[count];
        for (var i = 0; i < count; i++)
        {
            // The row's name carries the action's index, because the buttons inside have the same
            // two names in every row. Rows step down by 56: row 7 is centred at -202 and ends at
            // -227, just above the message's top edge at -234, so eight rows fit and a ninth would
            // run into it.
            var row = RectTransform.Create(ControlsPopup.RowPrefix + i, panel, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, 190f - i * 56f), new Vector2(panelSize.x - 80f, 50f));
            popup.actionLabels[i] = InterfaceKit.Label(row, "Action", "", new Vector2(-250f, 0f), new Vector2(380f, 46f), 26, bold: true);
            // Left-aligned in a box from -440 to -60, so the action names start on one line
            // whatever their length.
            popup.actionLabels[i].alignment = TextAnchor.MiddleLeft;
            var key = InterfaceKit.Button(row, nameof(AllButtons.KeyButton_ControlsPopup), "", settingFace, new Vector2(110f, 0f), new Vector2(250f, 50f));
            popup.keyLabels[i] = PopupParts.LabelOf(key);
            popup.keyLabels[i].fontSize = 24;
            var pad = InterfaceKit.Button(row, nameof(AllButtons.PadButton_ControlsPopup), "", settingFace, new Vector2(340f, 0f), new Vector2(180f, 50f));
            popup.padLabels[i] = PopupParts.LabelOf(pad);
            popup.padLabels[i].fontSize = 24;
        }
        // Starts empty and keeps its own strip between the rows and the defaults button, so
        // showing a message moves nothing.
        popup.message = InterfaceKit.Label(panel, "Message", "", new Vector2(0f, -252f), new Vector2(800f, 36f), 24, bold: true);
        popup.message.color = UiColors.warning;
        var defaults = InterfaceKit.Button(panel, nameof(AllButtons.DefaultsButton_ControlsPopup), "", UiColors.warning, new Vector2(0f, -306f), new Vector2(440f, 62f));
        popup.defaultsLabel = PopupParts.LabelOf(defaults);
        popup.defaultsLabel.fontSize = 26;
        return root;
    }

    /// <summary>The panel of a popup that fills the screen, a margin left round it.</summary>
    public static readonly Vector2 fullPanelSize = new(1264f, 712f);

    /// <summary>A popup <typeparamref name="T"/> named after <paramref name="name"/>, on a titled panel that fills the screen.</summary>
    internal static (T popup, RectTransform panel) FullScreenPopup<T>(PopupNames name, string titleId, string iconName, IconKind icon, AllButtons close) where T : GenericPopup, new()
    {
        // The enum's own text is the root's name, the same text PopupOpener passes to
        // GameObject.Find.
        var root = RectTransform.Create(name.ToString(), null).gameObject;
        var popup = root.AddComponent<T>();
        // Returns the component together with the panel, so the caller can parent its parts to one
        // and store them in the other.
        return (popup, TitledPanel(root, titleId, iconName, icon, close, fullPanelSize));
    }

    /// <summary>A popup's panel with its localised title, an icon top left and the close button top right.</summary>
    private static RectTransform TitledPanel(GameObject root, string titleId, string iconName, IconKind icon, AllButtons close, Vector2 panelSize)
    {
        // The title is created empty, and the LocalisedLabel added to it next carries the text's
        // id.
        var panel = InterfaceKit.Popup(root, "", panelSize);
        PopupParts.TitleOf(panel).gameObject.AddComponent<LocalisedLabel>().textId = titleId;
        // Both corner parts are measured from the panel's edges, so they keep to the corners at
        // any size. On a 900 by 700 panel the icon sits at (-380, 294) and the close button at
        // (388, 294).
        PopupParts.Icon(panel, iconName, icon, new Vector2(-panelSize.x / 2f + 70f, panelSize.y / 2f - 56f), 56f);
        var button = InterfaceKit.Button(panel, close.ToString(), "", UiColors.warning, new Vector2(panelSize.x / 2f - 62f, panelSize.y / 2f - 56f), new Vector2(80f, 80f));
        PopupParts.Icon(button.transform, "Icon", IconKind.Close, new Vector2(0f, 4f), 44f);
        return panel;
    }

    /// <summary>
    /// Adds a gold caption whose text comes from a LocalisedLabel, so the popup component needs no
    /// field for it.
    /// </summary>
    private static void Heading(RectTransform panel, string name, string textId, Vector2 position)
    {
        var label = InterfaceKit.Label(panel, name, "", position, new Vector2(240f, 30f), 22, bold: true);
        label.color = UiColors.gold;
        label.gameObject.AddComponent<LocalisedLabel>().textId = textId;
    }

    /// <summary>One switch of the settings grid: two columns, five rows, the icon at the switch's leading edge.</summary>
    private static Text Setting(RectTransform panel, AllButtons name, IconKind icon, int column, int row)
    {
        // Subtracting 0.5 puts the two columns evenly either side of the centre: 390 + 24 = 414
        // gives x -207 and 207. Rows step down by 82, from 206 for row 0 to -204 for row 5, the
        // lowest one used.
        var position = new Vector2((column - 0.5f) * (settingSize.x + 24f), 206f - row * (settingSize.y + 12f));
        var button = InterfaceKit.Button(panel, name.ToString(), "", settingFace, position, settingSize);
        PopupParts.Icon(button.transform, "Icon", icon, new Vector2(-settingSize.x / 2f + 44f, 3f), 44f);
        var label = PopupParts.LabelOf(button);
        label.fontSize = 26;
        label.rectTransform.anchoredPosition = new Vector2(34f, 3f);
        // The icon takes the left end, so the label is narrowed to 294 and shifted right by 34. It
        // then spans -113 to 181, clear of the icon and inside the switch's edge at 195.
        label.rectTransform.sizeDelta = new Vector2(settingSize.x - 96f, settingSize.y);
        return label;
    }

    /// <summary>
    /// The type parameter supplies the behaviour, and the arguments the icon, button names and
    /// colours. The question and both answers are left empty in fields of ConfirmationPopup, so one
    /// layout serves each popup derived from it.
    /// </summary>
    private static GameObject BuildQuestion<T>(PopupNames name, IconKind icon, AllButtons yes, Color yesFace, AllButtons no, Color noFace) where T : ConfirmationPopup, new()
    {
        var root = RectTransform.Create(name.ToString(), null).gameObject;
        var popup = root.AddComponent<T>();
        var panel = InterfaceKit.Popup(root, "", new Vector2(780f, 420f));
        PopupParts.Icon(panel, "Icon", icon, new Vector2(0f, 126f), 92f);
        popup.infoText = InterfaceKit.Label(panel, "InfoText", "", new Vector2(0f, 0f), new Vector2(680f, 130f), 34, bold: true);
        // At 300 wide and 170 either side of the centre, the two answers leave a gap of 40 between
        // them.
        var yesButton = InterfaceKit.Button(panel, yes.ToString(), "", yesFace, new Vector2(-170f, -134f), answerSize);
        var noButton = InterfaceKit.Button(panel, no.ToString(), "", noFace, new Vector2(170f, -134f), answerSize);
        popup.yesLabel = PopupParts.LabelOf(yesButton);
        popup.noLabel = PopupParts.LabelOf(noButton);
        return root;
    }
}
