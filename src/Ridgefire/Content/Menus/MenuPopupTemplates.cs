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
    private static readonly Vector2 settingSize = new(390f, 86f);
    private static readonly Vector2 answerSize = new(300f, 90f);
    private static readonly Color settingFace = UiColors.FromBytes(70, 120, 200);
    private static readonly Color go = UiColors.Lighter(UiColors.highlight, 0.25f);

    public static void Register()
    {
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Settings_Popup, BuildSettings);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.ExitConfirmation_Popup,
            () => BuildQuestion<ExitConfirmationPopup>(PopupNames.ExitConfirmation_Popup, IconKind.Close, AllButtons.Yes_ExitPopup, UiColors.warning, AllButtons.No_ExitPopup, go));
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.ResetConfirmation_Popup,
            () => BuildQuestion<ResetConfirmationPopup>(PopupNames.ResetConfirmation_Popup, IconKind.Wrench, AllButtons.Yes_ResetPopup, UiColors.warning, AllButtons.No_ResetPopup, go));
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Rate_Popup,
            () => BuildQuestion<RatePopup>(PopupNames.Rate_Popup, IconKind.Star, AllButtons.Yes_Rate_Popup, go, AllButtons.No_Rate_Popup, settingFace));
    }

    private static GameObject BuildSettings()
    {
        var root = RectTransform.Create(nameof(PopupNames.Settings_Popup), null).gameObject;
        var popup = root.AddComponent<SettingsPopup>();
        var panelSize = new Vector2(900f, 600f);
        var panel = InterfaceKit.Popup(root, "", panelSize);
        PopupParts.TitleOf(panel).gameObject.AddComponent<LocalisedLabel>().textId = "settings";
        PopupParts.Icon(panel, "GearIcon", IconKind.Gear, new Vector2(-panelSize.x / 2f + 70f, panelSize.y / 2f - 56f), 56f);

        var close = InterfaceKit.Button(panel, nameof(AllButtons.CloseButton_SettingsPopup), "", UiColors.warning, new Vector2(panelSize.x / 2f - 62f, panelSize.y / 2f - 56f), new Vector2(80f, 80f));
        PopupParts.Icon(close.transform, "Icon", IconKind.Close, new Vector2(0f, 4f), 44f);

        var labels = new Text[7];
        labels[SettingsPopup.SoundLabel] = Setting(panel, AllButtons.SoundButton_SettingsPopup, IconKind.Speaker, 0, 0);
        labels[SettingsPopup.MusicLabel] = Setting(panel, AllButtons.MusicButton_SettingsPopup, IconKind.Note, 1, 0);
        labels[SettingsPopup.QualityLabel] = Setting(panel, AllButtons.QualityButton_SettingsPopup, IconKind.Star, 0, 1);
        labels[SettingsPopup.RenderScaleLabel] = Setting(panel, AllButtons.RenderScaleButton_SettingsPopup, IconKind.Gear, 1, 1);
        labels[SettingsPopup.VibrationLabel] = Setting(panel, AllButtons.VibrationButton_SettingsPopup, IconKind.Vibration, 0, 2);
        labels[SettingsPopup.LanguageLabel] = Setting(panel, AllButtons.LanguageButton_SettingsPopup, IconKind.Globe, 1, 2);
        popup.vibrationButton = (Button)labels[SettingsPopup.VibrationLabel].transform.parent!.GetComponent<Button>()!;

        var reset = InterfaceKit.Button(panel, nameof(AllButtons.ResetButton_SettingsPopup), "", UiColors.warning, new Vector2(0f, -228f), new Vector2(440f, 80f));
        labels[SettingsPopup.ResetLabel] = PopupParts.LabelOf(reset);
        labels[SettingsPopup.ResetLabel].fontSize = 28;
        popup.labels = labels;
        return root;
    }

    /// <summary>One switch of the settings grid: two columns, three rows, the icon at the switch's leading edge.</summary>
    private static Text Setting(RectTransform panel, AllButtons name, IconKind icon, int column, int row)
    {
        var position = new Vector2((column - 0.5f) * (settingSize.x + 24f), 124f - row * (settingSize.y + 18f));
        var button = InterfaceKit.Button(panel, name.ToString(), "", settingFace, position, settingSize);
        PopupParts.Icon(button.transform, "Icon", icon, new Vector2(-settingSize.x / 2f + 44f, 3f), 50f);
        var label = PopupParts.LabelOf(button);
        label.fontSize = 28;
        label.rectTransform.anchoredPosition = new Vector2(34f, 3f);
        label.rectTransform.sizeDelta = new Vector2(settingSize.x - 96f, settingSize.y);
        return label;
    }

    private static GameObject BuildQuestion<T>(PopupNames name, IconKind icon, AllButtons yes, Color yesFace, AllButtons no, Color noFace) where T : ConfirmationPopup, new()
    {
        var root = RectTransform.Create(name.ToString(), null).gameObject;
        var popup = root.AddComponent<T>();
        var panel = InterfaceKit.Popup(root, "", new Vector2(780f, 420f));
        PopupParts.Icon(panel, "Icon", icon, new Vector2(0f, 126f), 92f);
        popup.infoText = InterfaceKit.Label(panel, "InfoText", "", new Vector2(0f, 0f), new Vector2(680f, 130f), 34, bold: true);
        var yesButton = InterfaceKit.Button(panel, yes.ToString(), "", yesFace, new Vector2(-170f, -134f), answerSize);
        var noButton = InterfaceKit.Button(panel, no.ToString(), "", noFace, new Vector2(170f, -134f), answerSize);
        popup.yesLabel = PopupParts.LabelOf(yesButton);
        popup.noLabel = PopupParts.LabelOf(noButton);
        return root;
    }
}
