/*
 * Builds the replay bar's panel and gives its ReplayBar component the speed button, that button's
 * label and the watch-again button. The component is added before the children, so each reference
 * is stored as soon as its button exists.
 */
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Content.Interface;

/// <summary>"Interfaces/ReplayBar": a panel at the foot of the screen, between the driving and the fire buttons.</summary>
public static class ReplayBarTemplate
{
    /// <summary>
    /// The offsets below are measured from the panel's centre, so content must stay within -300 to
    /// 300.
    /// </summary>
    private static readonly Vector2 size = new(600f, 96f);

    public static void Register() => AssetLibrary.RegisterTemplate(ReplayBar.Template, Build);

    private static GameObject Build()
    {
        var bottom = new Vector2(0.5f, 0f);
        var rect = RectTransform.Create("ReplayBar", null);
        // Both anchors on one point keep the panel at its fixed size, centred on any screen width.
        rect.anchorMin = rect.anchorMax = bottom;
        rect.anchoredPosition = new Vector2(0f, 70f);
        rect.sizeDelta = size;
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Panel(UiColors.panel, 18f);
        image.type = ImageType.Sliced;
        var bar = rect.gameObject.AddComponent<ReplayBar>();

        PopupParts.Icon(rect, "PlayIcon", IconKind.Play, new Vector2(-255f, 0f), 50f, UiColors.warning);
        PopupParts.Caption(rect, "Title", "replay", new Vector2(-150f, 2f), new Vector2(150f, 44f), 30, bold: true, color: UiColors.gold);

        // The caption starts empty; the label is handed to the component two lines down.
        var speed = InterfaceKit.Button(rect, nameof(AllButtons.SpeedButton_Replay), "", UiColors.button, new Vector2(40f, 0f), new Vector2(150f, 68f));
        bar.speedButton = speed.gameObject;
        bar.speedLabel = PopupParts.LabelOf(speed);
        // Shares its centre with the speed button and covers it, -55 to 135 against -35 to 115, so
        // only one should show at a time.
        var again = PopupParts.LocalisedButton(rect, AllButtons.AgainButton_Replay, "watchAgain", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(40f, 0f), new Vector2(190f, 68f));
        PopupParts.LabelOf(again).fontSize = 24;
        bar.againButton = again.gameObject;
        // Starts at 210 - 75 = 135, exactly where the watch-again button ends, so neither can
        // widen without moving.
        var leave = PopupParts.LocalisedButton(rect, AllButtons.LeaveButton_Replay, "Garage_Scene", UiColors.FromBytes(70, 120, 200), new Vector2(210f, 0f), new Vector2(150f, 68f));
        PopupParts.LabelOf(leave).fontSize = 26;
        return rect.gameObject;
    }
}
