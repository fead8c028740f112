using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Language;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>
/// The player's settings: sound, music, graphics quality, vibration, language, render scale and
/// the display's mode, vsync and frame cap, each saved the moment it changes, and the ways to the
/// controls and the reset confirmation. Vibration is felt only through a gamepad on the desktop;
/// without one the switch shows off and cannot be pressed.
/// </summary>
public sealed class SettingsPopup : GenericPopup
{
    public const int QualityLabel = 0;
    public const int MusicLabel = 1;
    public const int SoundLabel = 2;
    public const int LanguageLabel = 3;
    public const int ResetLabel = 4;
    public const int VibrationLabel = 5;
    public const int RenderScaleLabel = 6;
    public const int FullScreenLabel = 7;
    public const int VsyncLabel = 8;
    public const int FrameCapLabel = 9;
    public const int ControlsLabel = 10;
    public const int GhostLabel = 11;

    /// <summary>Quality, music, sound, language, reset, vibration, render scale, full screen, vsync, frame cap, controls and the ghost, in that order.</summary>
    public Text[] labels = [];

    public Button? vibrationButton;

    /// <summary>The full-screen switch's icon: a monitor showing a window, or an arrow across it corner to corner.</summary>
    public Image? displayIcon;

    /// <summary>The display mode the switch shows; F11 and Alt+Enter change it while the popup is open.</summary>
    [NonSerialized] private bool shownFullScreen;

    [NonSerialized] private SavedProperties? record;
    [NonSerialized] private readonly Action<GameObject> resetClosed;

    public SettingsPopup() => resetClosed = ResetButtons;

    protected override void Fill() => UpdateLabels();

    /// <summary>Shows every setting in the current language and saves the record.</summary>
    public void UpdateLabels()
    {
        record = gameStatus!.savedProperties;
        savedProperties = record;
        ShowTexts();
        vibrationButton?.interactable = EngineRuntime.current.device.canVibrate;
        gameStatus.SaveGameStatus();
    }

    protected override void ShowTexts()
    {
        var settings = savedProperties!;
        var text = textManager!;
        var canVibrate = EngineRuntime.current.device.canVibrate;
        labels[QualityLabel].text = text.GetText(settings.qualityHigh ? "qualityH" : "qualityL");
        labels[MusicLabel].text = text.GetText(settings.musicOn ? "musicOn" : "musicOff");
        labels[SoundLabel].text = text.GetText(settings.soundOn ? "soundOn" : "soundOff");
        labels[LanguageLabel].text = text.GetText("language").Replace("%X%", TextManager.currentLanguage.ToString(), StringComparison.Ordinal);
        labels[ResetLabel].text = text.GetText("reset");
        labels[VibrationLabel].text = text.GetText(canVibrate && settings.vibrationOn ? "vibrationOn" : "vibrationOff");
        labels[RenderScaleLabel].text = text.GetText("renderScale").Replace("%X%", RenderScale.current.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        ShowDisplayMode();
        labels[VsyncLabel].text = text.GetText(DisplaySettings.vsync ? "vsyncOn" : "vsyncOff");
        var cap = DisplaySettings.frameCap == 0 ? text.GetText("noFrameCap") : DisplaySettings.frameCap.ToString(CultureInfo.InvariantCulture);
        labels[FrameCapLabel].text = text.GetText("frameCap").Replace("%X%", cap, StringComparison.Ordinal);
        labels[ControlsLabel].text = text.GetText("controls");
        labels[GhostLabel].text = text.GetText(Progression.GhostSetting.enabled ? "ghostOn" : "ghostOff");
    }

    protected override void Update()
    {
        if (shownFullScreen != DisplaySettings.fullScreen && record != null)
        {
            ShowDisplayMode();
        }
    }

    private void ShowDisplayMode()
    {
        shownFullScreen = DisplaySettings.fullScreen;
        labels[FullScreenLabel].text = textManager!.GetText(shownFullScreen ? "fullScreen" : "windowed");
        displayIcon?.sprite = Icons.Get(shownFullScreen ? IconKind.FullScreen : IconKind.Windowed);
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        var live = record ?? savedProperties;
        if (live == null)
        {
            return;
        }
        switch (button.name)
        {
            case nameof(AllButtons.SoundButton_SettingsPopup):
                live.soundOn = !live.soundOn;
                break;
            case nameof(AllButtons.QualityButton_SettingsPopup):
                live.qualityHigh = !live.qualityHigh;
                break;
            case nameof(AllButtons.MusicButton_SettingsPopup):
                live.musicOn = !live.musicOn;
                var sound = GameManager.Instance?.GetSoundManager();
                if (live.musicOn)
                {
                    sound?.FadeInLoop();
                }
                else
                {
                    sound?.FadeOutLoop();
                }
                break;
            case nameof(AllButtons.VibrationButton_SettingsPopup):
                live.vibrationOn = !live.vibrationOn;
                break;
            case nameof(AllButtons.LanguageButton_SettingsPopup):
                live.lang = TextManager.CycleLanguage();
                break;
            case nameof(AllButtons.RenderScaleButton_SettingsPopup):
                RenderScale.Choose(RenderScale.Next(RenderScale.current));
                break;
            case nameof(AllButtons.FullScreenButton_SettingsPopup):
                DisplaySettings.ToggleFullScreen();
                break;
            case nameof(AllButtons.VsyncButton_SettingsPopup):
                DisplaySettings.ToggleVsync();
                break;
            case nameof(AllButtons.FrameCapButton_SettingsPopup):
                DisplaySettings.NextFrameCap();
                break;
            case nameof(AllButtons.GhostButton_SettingsPopup):
                Progression.GhostSetting.enabled = !Progression.GhostSetting.enabled;
                break;
        }
        UpdateLabels();
        if (button.name == nameof(AllButtons.ResetButton_SettingsPopup))
        {
            loader?.onPopupWasClosed.Subscribe(resetClosed);
            DisablePopup();
            loader?.LoadPopup(PopupNames.ResetConfirmation_Popup, gameObject);
        }
        else if (button.name == nameof(AllButtons.ControlsButton_SettingsPopup))
        {
            DisablePopup();
            loader?.LoadPopup(PopupNames.Controls_Popup, gameObject);
        }
        else if (button.name is nameof(AllButtons.CloseButton_SettingsPopup) or InputManager.BackActionName)
        {
            DisablePopup();
            ClosePopup();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        loader?.onPopupWasClosed.Unsubscribe(resetClosed);
    }

    /// <summary>The reset popup has closed, whichever button closed it: the labels show the record as it is now.</summary>
    public void ResetButtons(GameObject go)
    {
        loader?.onPopupWasClosed.Unsubscribe(resetClosed);
        UpdateLabels();
    }
}
