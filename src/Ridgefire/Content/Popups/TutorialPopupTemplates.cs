using Ridgefire.Content.Interface;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Content.Popups;

/// <summary>The three lessons: a picture of the control on the left, the text beside it, and OK.</summary>
public static class TutorialPopupTemplates
{
    private static readonly Vector2 panelSize = new(820f, 420f);
    private static readonly Vector2 pictureCentre = new(-240f, 20f);

    /// <summary>A round control button as the in-game interface shows it, without the symbol.</summary>
    private static readonly Sprite controlButton = Sprite.Procedural("TutorialControl", 64f, 64f, canvas =>
    {
        var middle = new System.Numerics.Vector2(32f, 32f);
        canvas.Fill(p => Sdf.Circle(p, middle + new System.Numerics.Vector2(0f, 2f), 29f), new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(p => Sdf.Circle(p, middle, 29f), new Color(0.1f, 0.12f, 0.18f, 1f));
        canvas.Fill(p => Sdf.Circle(p, middle, 25f), new Color(0.24f, 0.28f, 0.38f, 1f));
    });

    /// <summary>A clock face with its hands at a quarter past, for the star-time lesson.</summary>
    private static readonly Sprite clock = Sprite.Procedural("TutorialClock", 64f, 64f, canvas =>
    {
        var middle = new System.Numerics.Vector2(32f, 32f);
        canvas.Fill(p => Sdf.Circle(p, middle, 29f), new Color(0.12f, 0.1f, 0.08f, 1f));
        canvas.Fill(p => Sdf.Circle(p, middle, 25f), new Color(0.97f, 0.95f, 0.9f, 1f));
        for (var hour = 0; hour < 12; hour++)
        {
            var angle = hour * MathF.PI / 6f;
            var direction = new System.Numerics.Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            canvas.Fill(p => Sdf.Capsule(p, middle + direction * 19f, middle + direction * 22f, 2.4f), new Color(0.3f, 0.28f, 0.26f, 1f));
        }
        canvas.Fill(p => Sdf.Capsule(p, middle, middle + new System.Numerics.Vector2(0f, -18f), 3.4f), new Color(0.15f, 0.13f, 0.12f, 1f));
        canvas.Fill(p => Sdf.Capsule(p, middle, middle + new System.Numerics.Vector2(13f, 0f), 4.2f), UiColors.warning);
        canvas.Fill(p => Sdf.Circle(p, middle, 3.5f), new Color(0.15f, 0.13f, 0.12f, 1f));
    });

    public static void Register()
    {
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.TutorialFire_Popup, () => BuildWithOk<TutorialFirePopup>(PopupNames.TutorialFire_Popup, AllButtons.CloseTutorialFire_Popup, DrawFire));
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.TutorialTilt_Popup, () => BuildWithOk<TutorialTiltPopup>(PopupNames.TutorialTilt_Popup, AllButtons.CloseTutorialTilt_Popup, DrawTilt));
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.TutorialStars_Popup, BuildStars);
    }

    // The stars lesson fills its OK label itself; the other two leave it to a localised caption.
    private static GameObject BuildStars()
    {
        var root = Build<TutorialStarsPopup>(PopupNames.TutorialStars_Popup, AllButtons.CloseTutorialStars_Popup, DrawStarClock, out var popup, out var okLabel);
        popup.okLabel = okLabel;
        return root;
    }

    private static GameObject BuildWithOk<T>(PopupNames name, AllButtons close, Action<RectTransform> drawPicture) where T : TutorialPopup, new()
    {
        var root = Build<T>(name, close, drawPicture, out _, out var okLabel);
        okLabel.gameObject.AddComponent<LocalisedLabel>().textId = "ok";
        return root;
    }

    private static GameObject Build<T>(PopupNames name, AllButtons close, Action<RectTransform> drawPicture, out T popup, out Text okLabel) where T : TutorialPopup, new()
    {
        var root = RectTransform.Create(name.ToString(), null).gameObject;
        popup = root.AddComponent<T>();
        var panel = InterfaceKit.Popup(root, "", panelSize);
        var picture = PopupParts.Inset(panel, "Picture", pictureCentre, new Vector2(260f, 260f));
        drawPicture(picture);
        popup.infoText = InterfaceKit.Label(panel, "InfoText", "", new Vector2(130f, 50f), new Vector2(460f, 230f), 30, bold: true);
        var ok = InterfaceKit.Button(panel, close.ToString(), "", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(130f, -130f), new Vector2(260f, 86f));
        okLabel = PopupParts.LabelOf(ok);
        return root;
    }

    private static void DrawFire(RectTransform picture)
    {
        Control(picture, "FireButton", IconKind.Fire, new Vector2(0f, -10f), 170f);
        PopupParts.Icon(picture, "Tap", IconKind.ArrowDown, new Vector2(62f, 72f), 48f);
    }

    private static void DrawTilt(RectTransform picture)
    {
        Control(picture, "TiltBack", IconKind.ArrowLeft, new Vector2(-58f, -40f), 110f);
        Control(picture, "TiltForward", IconKind.ArrowRight, new Vector2(58f, -40f), 110f);
        PopupParts.Icon(picture, "Airborne", IconKind.ArrowUp, new Vector2(0f, 70f), 70f, UiColors.gold);
    }

    private static void DrawStarClock(RectTransform picture)
    {
        var face = RectTransform.Create("Clock", picture, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, -30f), new Vector2(150f, 150f)).gameObject.AddComponent<Image>();
        face.sprite = clock;
        face.raycastTarget = false;
        PopupParts.SmallStars(picture, "ClockStar", 3, 3, new Vector2(0f, 82f), 62f);
    }

    private static void Control(RectTransform parent, string name, IconKind symbol, Vector2 position, float size)
    {
        var back = RectTransform.Create(name, parent, InterfaceKit.centre, InterfaceKit.centre, position, new Vector2(size, size));
        var image = back.gameObject.AddComponent<Image>();
        image.sprite = controlButton;
        image.raycastTarget = false;
        PopupParts.Icon(back, "Symbol", symbol, Vector2.zero, size * 0.62f);
    }
}
