using Ridgefire.Content.Interface;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Content.Popups;

/// <summary>
/// One scene per level popup, opened over a stand-in level backdrop so the popup can be looked
/// at on its own: --scene Popup_LevelCompleted_Popup and so on.
/// </summary>
public static class PopupShowcaseScene
{
    public const string Prefix = "Popup_";

    public static readonly PopupNames[] popups =
    [
        PopupNames.LevelCompleted_Popup, PopupNames.LevelFailed_Popup, PopupNames.Pause_Popup, PopupNames.GameCompleted_Popup,
        PopupNames.TutorialFire_Popup, PopupNames.TutorialTilt_Popup, PopupNames.TutorialStars_Popup,
        PopupNames.Settings_Popup, PopupNames.Controls_Popup,
    ];

    public static void Register()
    {
        foreach (var popup in popups)
        {
            SceneManager.Register(Prefix + popup, () => Build(popup));
        }
    }

    private static void Build(PopupNames popup)
    {
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        InterfaceKit.Backdrop(canvas.transform, new Color32(96, 160, 222), new Color32(214, 168, 98));
        var screen = RectTransform.Create("InGameInterface", canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        screen.gameObject.AddComponent<CanvasGroup>();
        screen.gameObject.AddComponent<PopupShowcase>().popup = popup;
    }
}
