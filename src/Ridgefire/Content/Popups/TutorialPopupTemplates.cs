/*
 * Builds the tutorial popups and registers a builder for each with the asset library, under
 * "Popups/" plus the popup's name. Register pairs a popup type with its closing button and drawing
 * method; Build lays out the shared panel, lets the drawing method fill the inset on the left and
 * hands back the popup and its OK label. The caller then settles who writes that label. The info
 * and controls texts start empty and reach the popup component through its fields. The pictures
 * are plain images that take no raycasts, so a drawn button does not react to a press.
 */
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
    /// <summary>
    /// Picture and texts are placed by hand from the panel's centre: the picture spans x from -370
    /// to -110 and the texts from -100 to 360, inside edges at -410 and 410. A new width here means
    /// moving both.
    /// </summary>
    private static readonly Vector2 panelSize = new(820f, 420f);
    private static readonly Vector2 pictureCentre = new(-240f, 20f);

    // The faces of the in-game driving and fire buttons, so the lesson shows the button the player will press.
    private static readonly Color drivingFace = UiColors.FromBytes(70, 96, 138);
    private static readonly Color fireFace = UiColors.FromBytes(214, 70, 40);

    /// <summary>A truck seen from the side, nose to the right, tipped back as after a jump.</summary>
    private static readonly Sprite tippedTruck = Sprite.Procedural("TutorialTruck", 96f, 64f, canvas =>
    {
        // The turn is applied to the sampled point, not to the shape, so the truck appears turned
        // the other way: by 0.3 radians, about 17 degrees, with the nose raised. A nose point 34
        // right of the pivot lands about 10 units higher, as y grows downwards; the opposite sign
        // would drop the nose.
        var turn = System.Numerics.Matrix3x2.CreateRotation(0.3f, new System.Numerics.Vector2(48f, 34f));
        float Body(System.Numerics.Vector2 p)
        {
            var q = System.Numerics.Vector2.Transform(p, turn);
            return Sdf.Union(Sdf.Box(q, 14f, 26f, 68f, 16f, 4f), Sdf.Box(q, 50f, 14f, 24f, 16f, 4f));
        }
        float Wheels(System.Numerics.Vector2 p, float radius)
        {
            var q = System.Numerics.Vector2.Transform(p, turn);
            return Sdf.Union(Sdf.Circle(q, new(28f, 44f), radius), Sdf.Circle(q, new(68f, 44f), radius));
        }
        // Painted back to front: the dark silhouette with wheels of radius 9 comes first and the
        // hubs of radius 6 last, which leaves a tyre 3 wide. Painted later, the silhouette would
        // hide the body.
        canvas.Fill(p => Sdf.Union(Body(p), Wheels(p, 9f)), new Color(0.1f, 0.08f, 0.06f, 1f), 2.5f);
        canvas.Fill(Body, UiColors.button);
        canvas.Fill(p => Wheels(p, 6f), new Color(0.75f, 0.76f, 0.8f, 1f));
    });

    /// <summary>A clock face with its hands at a quarter past, for the star-time lesson.</summary>
    private static readonly Sprite clock = Sprite.Procedural("TutorialClock", 64f, 64f, canvas =>
    {
        var middle = new System.Numerics.Vector2(32f, 32f);
        canvas.Fill(p => Sdf.Circle(p, middle, 29f), new Color(0.12f, 0.1f, 0.08f, 1f));
        canvas.Fill(p => Sdf.Circle(p, middle, 25f), new Color(0.97f, 0.95f, 0.9f, 1f));
        for (var hour = 0; hour < 12; hour++)
        {
            // Angles run clockwise from the top; the minus before the cosine is there because y
            // grows downwards. Hour 3 gives half pi and the direction (1, 0), so its mark runs
            // from (51, 32) to (54, 32).
            var angle = hour * MathF.PI / 6f;
            var direction = new System.Numerics.Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            canvas.Fill(p => Sdf.Capsule(p, middle + direction * 19f, middle + direction * 22f, 2.4f), new Color(0.3f, 0.28f, 0.26f, 1f));
        }
        // The long hand ends at (32, 14) and the short one at (45, 32), which reads as three
        // o'clock. The hub goes on last to cover the point where they meet.
        canvas.Fill(p => Sdf.Capsule(p, middle, middle + new System.Numerics.Vector2(0f, -18f), 3.4f), new Color(0.15f, 0.13f, 0.12f, 1f));
        canvas.Fill(p => Sdf.Capsule(p, middle, middle + new System.Numerics.Vector2(13f, 0f), 4.2f), UiColors.warning);
        canvas.Fill(p => Sdf.Circle(p, middle, 3.5f), new Color(0.15f, 0.13f, 0.12f, 1f));
    });

    public static void Register()
    {
        // Builders are passed, not finished objects, so nothing is built here. The type argument,
        // popup name and closing button belong together and must be changed as a set.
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
        popup.infoText = InterfaceKit.Label(panel, "InfoText", "", new Vector2(130f, 66f), new Vector2(460f, 198f), 30, bold: true);
        popup.controlsText = InterfaceKit.Label(panel, "ControlsText", "", new Vector2(130f, -46f), new Vector2(460f, 44f), 22, bold: true);
        popup.controlsText.color = UiColors.gold;
        // No handler is attached here: the object's name, taken from the enum value, is what tells
        // this button from the OK buttons of the other popups.
        var ok = InterfaceKit.Button(panel, close.ToString(), "", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(130f, -130f), new Vector2(260f, 86f));
        okLabel = PopupParts.LabelOf(ok);
        return root;
    }

    private static void DrawFire(RectTransform picture)
    {
        Control(picture, "FireButton", IconKind.Fire, fireFace, new Vector2(0f, -14f), 160f);
        // The button's top edge is at -14 + 80 = 66 and the arrow's lower edge at 92 - 22 = 70, so
        // the arrow hovers just above it.
        PopupParts.Icon(picture, "Tap", IconKind.ArrowDown, new Vector2(70f, 92f), 44f);
    }

    private static void DrawTilt(RectTransform picture)
    {
        var truck = RectTransform.Create("Truck", picture, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, 62f), new Vector2(168f, 112f)).gameObject.AddComponent<Image>();
        truck.sprite = tippedTruck;
        truck.raycastTarget = false;
        Control(picture, "TiltBack", IconKind.TiltBack, drivingFace, new Vector2(-60f, -58f), 104f);
        Control(picture, "TiltForward", IconKind.TiltForward, drivingFace, new Vector2(60f, -58f), 104f);
    }

    private static void DrawStarClock(RectTransform picture)
    {
        var face = RectTransform.Create("Clock", picture, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, -30f), new Vector2(150f, 150f)).gameObject.AddComponent<Image>();
        face.sprite = clock;
        face.raycastTarget = false;
        PopupParts.SmallStars(picture, "ClockStar", 3, 3, new Vector2(0f, 82f), 62f);
    }

    private static void Control(RectTransform parent, string name, IconKind symbol, Color face, Vector2 position, float size)
    {
        var back = RectTransform.Create(name, parent, InterfaceKit.centre, InterfaceKit.centre, position, new Vector2(size, size));
        var image = back.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Button(face);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        // The symbol scales with the button: a size of 160 gives 89.6, and 104 gives about 58.
        PopupParts.Icon(back, "Symbol", symbol, new Vector2(0f, 3f), size * 0.56f);
    }
}
