using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Language;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Content.Menus;

/// <summary>
/// The title: the game's name over the driving showcase, the play button in the middle, and
/// round buttons for leaving the game (bottom left) and the settings (bottom right).
/// </summary>
public static class TitleScreenScene
{
    public const string Name = nameof(SceneNames.TitleScreen);

    /// <summary>The round icon buttons' size.</summary>
    public static readonly Vector2 roundButton = new(104f, 104f);

    /// <summary>The popups the title leads to, each with a scene of its own that opens it: the reset question and the controls over the settings.</summary>
    public static readonly PopupNames[][] showcases =
    [
        [PopupNames.Settings_Popup], [PopupNames.ExitConfirmation_Popup], [PopupNames.Rate_Popup],
        [PopupNames.Settings_Popup, PopupNames.ResetConfirmation_Popup], [PopupNames.Settings_Popup, PopupNames.Controls_Popup],
        [PopupNames.Achievements_Popup], [PopupNames.Statistics_Popup],
    ];

    public static void Register()
    {
        SceneManager.Register(Name, () => Build());
        foreach (var popups in showcases)
        {
            SceneManager.Register(Name + "_" + popups[^1], () => Build().gameObject.AddComponent<PopupOpener>().popups = popups);
        }
        // Part way through the game: --scene TitleScreen_Achievements_Sample and TitleScreen_Statistics_Sample.
        foreach (var popup in (ReadOnlySpan<PopupNames>)[PopupNames.Achievements_Popup, PopupNames.Statistics_Popup])
        {
            SceneManager.Register(Name + "_" + popup.ToString().Replace("_Popup", "_Sample", StringComparison.Ordinal), () => Build().gameObject.AddComponent<ProgressShowcase>().popup = popup);
        }
        // An achievement unlocking a moment after the title is up: --scene TitleScreen_AchievementToast.
        SceneManager.Register(Name + "_AchievementToast", () => Build().gameObject.AddComponent<ToastShowcase>());
        // Every text of the title in every language, one a second: --scene TitleScreen_LanguageChecker.
        SceneManager.Register(Name + "_" + nameof(LanguageChecker), () =>
        {
            Build();
            new GameObject(nameof(LanguageChecker)).AddComponent<LanguageChecker>();
        });
    }

    private static TitleScreenController Build()
    {
        TitleShowcase.Build();
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        var screen = RectTransform.Create(nameof(ScreenNames.TitleScreen), canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        screen.gameObject.AddComponent<CanvasGroup>();
        var controller = screen.gameObject.AddComponent<TitleScreenController>();

        var top = new Vector2(0.5f, 1f);
        var title = PopupParts.Caption(screen, "Title", InterfaceKit.GameNameText, Vector2.zero, new Vector2(1100f, 160f), 124, bold: true, color: UiColors.gold);
        Anchor(title.rectTransform, top, new Vector2(0f, -112f));
        title.outlineWidth = 9f;
        var tagline = PopupParts.Caption(screen, "Tagline", "aaa_id", Vector2.zero, new Vector2(1000f, 50f), 34, bold: true);
        Anchor(tagline.rectTransform, top, new Vector2(0f, -206f));

        var bottom = new Vector2(0.5f, 0f);
        var play = InterfaceKit.Button(screen, nameof(AllButtons.PlayButton_TitleScreen), "", UiColors.Lighter(UiColors.highlight, 0.25f), Vector2.zero, new Vector2(380f, 116f));
        Anchor((RectTransform)play.transform, bottom, new Vector2(0f, 110f));
        var playLabel = PopupParts.LabelOf(play);
        playLabel.fontSize = 46;
        playLabel.rectTransform.anchoredPosition = new Vector2(30f, 3f);
        PopupParts.Icon(play.transform, "PlayIcon", IconKind.Play, new Vector2(-128f, 3f), 60f);
        controller.labels = [playLabel];

        RoundButton(screen, AllButtons.BackButton_TitleScreen, IconKind.Close, UiColors.FromBytes(70, 120, 200), new Vector2(0f, 0f), new Vector2(90f, 90f));
        RoundButton(screen, AllButtons.SettingsButton_TitleScreen, IconKind.Gear, UiColors.FromBytes(70, 120, 200), new Vector2(1f, 0f), new Vector2(-90f, 90f));
        RoundButton(screen, AllButtons.AchievementsButton_TitleScreen, IconKind.Trophy, UiColors.FromBytes(70, 120, 200), new Vector2(1f, 0f), new Vector2(-214f, 90f));
        RoundButton(screen, AllButtons.StatisticsButton_TitleScreen, IconKind.Chart, UiColors.FromBytes(70, 120, 200), new Vector2(1f, 0f), new Vector2(-338f, 90f));
        RoundButton(screen, TitleScreenController.EditorButtonName, IconKind.Wrench, UiColors.FromBytes(70, 120, 200), new Vector2(0f, 0f), new Vector2(214f, 90f));
        return controller;
    }

    private static void RoundButton(RectTransform screen, AllButtons name, IconKind icon, Color face, Vector2 corner, Vector2 position) =>
        RoundButton(screen, name.ToString(), icon, face, corner, position);

    private static void RoundButton(RectTransform screen, string name, IconKind icon, Color face, Vector2 corner, Vector2 position)
    {
        var button = InterfaceKit.Button(screen, name, "", face, Vector2.zero, roundButton);
        Anchor((RectTransform)button.transform, corner, position);
        PopupParts.Icon(button.transform, "Icon", icon, new Vector2(0f, 4f), roundButton.x * 0.56f);
    }

    /// <summary>Pins a rectangle to a point of the screen, so the layout holds in wider and narrower windows.</summary>
    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
