/*
 * Builds the garage in two layers: a 3D room with its camera, and the interface over it. Showroom
 * makes the room first and returns the truck handler and the camera's framing component; Build
 * gives the handler to the GarageController, lays out the panel and banner and stores their
 * elements in its fields. The framing gets the panel and banner last, once they exist. Bar and
 * Upgrade each make one composite element and return the piece that is updated later.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Content.Progression;

/// <summary>
/// The garage scene: the truck of the chosen world on a turning platform on the left, and on
/// the right the level about to be played, the life and shield bars, the four upgrades and play.
/// </summary>
public static class GarageScene
{
    private static readonly Color upgradeFace = UiColors.FromBytes(255, 214, 96);
    private static readonly Color ownedFace = UiColors.FromBytes(72, 150, 62);
    private static readonly Color unavailableFace = UiColors.FromBytes(92, 102, 124);
    private static readonly Color track = UiColors.FromBytes(24, 28, 40);
    private static readonly Color lifeColor = UiColors.FromBytes(86, 200, 60);
    private static readonly Color shieldColor = UiColors.FromBytes(60, 150, 240);
    private static readonly Vector2 leftMiddle = new(0f, 0.5f);
    /// <summary>
    /// Shared by a bar's track and its fill, so that a full bar covers its track exactly.
    /// </summary>
    private const float BarWidth = 300f;

    public static void Register() => SceneManager.Register(nameof(SceneNames.Garage), Build);

    public static void Build()
    {
        var (car, framing) = Showroom();
        var screen = MenuScreen.Create<GarageController>(nameof(SceneNames.Garage), backdrop: false);
        screen.car = car;
        var root = screen.transform;

        // Centred on x 300 and 620 wide, the panel runs from -10 to 610, which leaves the left
        // half to the truck.
        var panel = MenuScreen.Panel(root, "GaragePanel", new Vector2(300f, -56f), new Vector2(620f, 540f));
        screen.levelLabel = InterfaceKit.Label(panel, "LevelLabel", "", new Vector2(0f, 228f), new Vector2(580f, 56f), 38, bold: true, color: UiColors.gold);

        var bars = panel.gameObject.AddComponent<GarageBars>();
        bars.healthBar = Bar(panel, "LifeBar", "life", IconKind.Wrench, new Vector2(0f, 166f), lifeColor);
        bars.shieldBar = Bar(panel, "ShieldBar", "shield", IconKind.Shield, new Vector2(0f, 116f), shieldColor);
        screen.bars = bars;

        // Indexes 0 to 3 follow the order written here, weapons in the upper row and armour below;
        // keep it when moving buttons about. At 284 wide and centred on -148 and 148, the columns
        // stand 12 apart.
        screen.upgradeButtons =
        [
            Upgrade(panel, AllButtons.Weapon1_Garage, IconKind.Fire, new Vector2(-148f, 28f)),
            Upgrade(panel, AllButtons.Weapon2_Garage, IconKind.Fire, new Vector2(148f, 28f)),
            Upgrade(panel, AllButtons.Armor1_Garage, IconKind.Shield, new Vector2(-148f, -84f)),
            Upgrade(panel, AllButtons.Armor2_Garage, IconKind.Shield, new Vector2(148f, -84f)),
        ];

        screen.messageLabel = InterfaceKit.Label(panel, "MessageLabel", "", new Vector2(0f, -158f), new Vector2(580f, 40f), 22, bold: true, color: UiColors.Lighter(UiColors.warning, 0.3f));
        var play = InterfaceKit.Button(panel, nameof(AllButtons.Play_Garage), "", UiColors.Lighter(UiColors.highlight, 0.3f), new Vector2(0f, -220f), new Vector2(380f, 88f));
        screen.playLabel = PopupParts.LabelOf(play);
        screen.playLabel.fontSize = 40;
        screen.playLabel.rectTransform.anchoredPosition = new Vector2(24f, 3f);
        PopupParts.Icon(play.transform, "PlayIcon", IconKind.Play, new Vector2(-120f, 3f), 48f);
        PopupParts.Icon(play.transform, "FuelIcon", IconKind.FuelCan, new Vector2(150f, 3f), 40f);

        screen.banner = BannerTemplate.Build(root, SceneNames.Garage);

        framing.panel = panel;
        framing.banner = (RectTransform)screen.banner.transform;
    }

    /// <summary>The 3D room: camera, light, floor and the turning platform that carries the truck.</summary>
    private static (CarHandlerGarage car, GarageFraming framing) Showroom()
    {
        // Static settings outlast a scene, so they are reset before this one adds its camera and
        // light.
        RenderSettings.Reset();
        // Looking past the platform, so that it stands in the left half, clear of the panel.
        var camera = Stage.MainCamera(new Vector3(7.2f, 3.9f, -6.6f), Vector3.zero);
        // The view direction is target minus position, here (-4.9, -3.1, 9.1), and replaces the
        // rotation the camera came with. The platform at the origin lies to the left of that line.
        // Because the position is read back, moving the camera keeps the same target.
        camera.transform.rotation = Quaternion.LookRotation(new Vector3(2.3f, 0.8f, 2.5f) - camera.transform.position);
        camera.skyTopColor = new Color(0.16f, 0.2f, 0.29f);
        camera.backgroundColor = new Color(0.46f, 0.42f, 0.38f);
        Stage.Sun(new Color(1f, 0.93f, 0.82f));

        var floor = MeshRenderer.CreateObject("Floor", Primitives.Cylinder(14f, 0.1f, 48, new Color32(88, 84, 80, 255)), new Material(Color.white));
        floor.transform.position = new Vector3(0f, -0.35f, 0f);
        // Wider than the platform by 0.3, so it shows as a rim around it. It is an object of its
        // own, not a child, so the platform's turning does not reach it.
        var ring = MeshRenderer.CreateObject("PlatformRing", Primitives.Cylinder(3.3f, 0.22f, 48, new Color32(250, 160, 30, 255)), new Material(Color.white));
        ring.transform.position = new Vector3(0f, -0.22f, 0f);

        var platform = MeshRenderer.CreateObject("Platform", Primitives.Cylinder(3f, 0.3f, 48, new Color32(62, 70, 84, 255)), new Material(Color.white));
        platform.transform.position = new Vector3(0f, -0.15f, 0f);
        platform.AddComponent<GaragePlatform>();
        var car = platform.AddComponent<CarHandlerGarage>();
        // Loaded now, while the scene is built, with one entry per path in the order of
        // truckPaths. A load that gave null would still hold its place, so the indexes stay in
        // step with the paths.
        car.cars = [.. TruckContent.truckPaths.Select(AssetLibrary.Load<GameObject>)];
        var framing = camera.gameObject.AddComponent<GarageFraming>();
        framing.car = car;
        return (car, framing);
    }

    /// <summary>A captioned bar on a track; returns the fill, whose width is the value.</summary>
    private static RectTransform Bar(RectTransform panel, string name, string textId, IconKind icon, Vector2 position, Color fill)
    {
        var backing = PopupParts.Inset(panel, name, position, new Vector2(580f, 42f));
        PopupParts.Icon(backing, "Icon", icon, new Vector2(-266f, 0f), 32f);
        var caption = PopupParts.Caption(backing, "Caption", textId, new Vector2(-160f, 0f), new Vector2(160f, 36f), 24, bold: true);
        caption.alignment = TextAnchor.MiddleLeft;
        var trackRect = RectTransform.Create("Track", backing, leftMiddle, leftMiddle, new Vector2(262f, 0f), new Vector2(BarWidth, 22f));
        trackRect.pivot = leftMiddle;
        Paint(trackRect, track);
        var bar = RectTransform.Create("Fill", backing, leftMiddle, leftMiddle, new Vector2(262f, 0f), new Vector2(BarWidth, 22f));
        // With the pivot on the left edge a change of width moves just the right end: a fill cut
        // from 300 to 150 still starts at 262 and ends at 412. The fill is created after the track
        // so that it is drawn over it.
        bar.pivot = leftMiddle;
        Paint(bar, fill);
        return bar;
    }

    private static void Paint(RectTransform rect, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Bar(color);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
    }

    private static ThreeStateUpgradeButon Upgrade(RectTransform panel, AllButtons name, IconKind icon, Vector2 position)
    {
        var button = InterfaceKit.Button(panel, name.ToString(), "", upgradeFace, position, new Vector2(284f, 100f));
        var upgrade = button.gameObject.AddComponent<ThreeStateUpgradeButon>();
        upgrade.clickable = UiSprites.Button(upgradeFace);
        upgrade.owned = UiSprites.Button(ownedFace);
        upgrade.unavalable = UiSprites.Button(unavailableFace);
        upgrade.label = PopupParts.LabelOf(button);
        upgrade.label.fontSize = 28;
        upgrade.label.outlineWidth = 0f;
        // Raised into the upper half of the button: the label's lower edge is at 18 - 20 = -2,
        // while the icon and marks below reach up to -5.
        upgrade.label.rectTransform.anchoredPosition = new Vector2(0f, 18f);
        upgrade.label.rectTransform.sizeDelta = new Vector2(270f, 40f);
        PopupParts.Icon(button.transform, "Icon", icon, new Vector2(-100f, -22f), 34f);
        var owned = PopupParts.Caption(button.transform, "Owned", "owned", new Vector2(10f, -22f), new Vector2(180f, 30f), 22, bold: true);
        upgrade.ownedMark = owned.gameObject;
        // The lock and the owned caption share the spot (10, -22) and both are switched on here,
        // so they read clearly when at most one of them is shown.
        upgrade.lockMark = PopupParts.Icon(button.transform, "Lock", IconKind.Lock, new Vector2(10f, -22f), 34f).gameObject;
        return upgrade;
    }
}
