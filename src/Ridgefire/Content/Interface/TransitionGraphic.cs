/*
 * Registers a builder for the loading card under its asset path. The builder stretches a root over
 * its parent, then adds the gradient, the row of tread marks, the truck with its wheels as
 * children, and the title. Truck, tyre and tread are painted procedurally in units equal to the
 * size of the rect that shows them, so a change to one size needs the other changed too.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Point = System.Numerics.Vector2;

namespace Ridgefire.Content.Interface;

/// <summary>
/// "Loading/LoadingPrefab": the full-screen card that slides over every change of scene or
/// screen — a dusk sky, the game's name, a truck silhouette on tyre tracks, its wheels turning.
/// </summary>
public static class TransitionGraphic
{
    public const string Path = "Loading/LoadingPrefab";

    private const float TracksWidth = 1800f;
    private const float TreadWidth = 60f;

    private static readonly Color ink = new(0.13f, 0.07f, 0.05f, 1f);

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = RectTransform.Create("LoadingPrefab", null);
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.one;
        root.sizeDelta = Vector2.zero;
        // Backdrop switches raycasts off; switched on again here, it is the one part of the card
        // that pointer hits can land on.
        InterfaceKit.Backdrop(root, new Color32(58, 40, 92), new Color32(236, 128, 48)).raycastTarget = true;

        // A row of tread marks wide enough for a 21:9 window at the reference height.
        var tracks = RectTransform.Create("TyreTracks", root, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.22f), Vector2.zero, new Vector2(TracksWidth, 70f));
        var tread = Tread();
        // Centres run from -870 to 870 in steps of 60, so 30 marks lie edge to edge. TracksWidth
        // has to stay a whole multiple of TreadWidth for the row to fill its rect.
        for (var x = -TracksWidth / 2f + TreadWidth / 2f; x < TracksWidth / 2f; x += TreadWidth)
        {
            var mark = RectTransform.Create("Tread", tracks, InterfaceKit.centre, InterfaceKit.centre, new Vector2(x, 0f), new Vector2(TreadWidth, 70f)).gameObject.AddComponent<Image>();
            mark.sprite = tread;
            mark.raycastTarget = false;
        }

        var truck = RectTransform.Create("Truck", root, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.22f), new Vector2(0f, 118f), new Vector2(420f, 170f));
        var body = truck.gameObject.AddComponent<Image>();
        body.sprite = TruckBody();
        body.raycastTarget = false;
        // Offsets are from the truck's centre, 118 above the tracks' line: the hubs sit at 60, and
        // a tyre of radius 46 reaches down to 14, within the upper half of the 70-high row.
        Wheel(truck, new Vector2(-128f, -58f));
        Wheel(truck, new Vector2(126f, -58f));

        InterfaceKit.GameTitle(root, new Vector2(0f, 86f), 118).outlineColor = ink;
        return root.gameObject;
    }

    private static void Wheel(Transform truck, Vector2 at)
    {
        var wheel = RectTransform.Create("Wheel", truck, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(96f, 96f));
        var image = wheel.gameObject.AddComponent<Image>();
        image.sprite = Tyre();
        image.raycastTarget = false;
        var spin = wheel.gameObject.AddComponent<Spinner>();
        // One and a half turns a second, on unscaled time so that a slowed or stopped game clock
        // does not hold the wheels.
        spin.degreesPerSecond = new Vector3(0f, 0f, -540f);
        spin.unscaledTime = true;
    }

    private static Sprite TruckBody() => Sprite.Procedural("TransitionTruck", 420f, 170f, canvas =>
    {
        // Chassis, cab and roll bars of a side-on buggy, in the painter's top-down units; the
        // wheels are their own images so that they can turn.
        canvas.FillRoundedRect(10f, 68f, 400f, 62f, 14f, ink);
        canvas.FillRoundedRect(150f, 16f, 150f, 62f, 12f, ink);
        canvas.Fill(p => Sdf.Capsule(p, new Point(300f, 20f), new Point(352f, 68f), 10f), ink);
        canvas.FillRoundedRect(300f, 54f, 90f, 14f, 6f, ink);
        canvas.Fill(p => Sdf.Capsule(p, new Point(60f, 68f), new Point(40f, 20f), 8f), ink);
        // The window is painted over the cab's ink, so it must come after it.
        canvas.FillRoundedRect(168f, 32f, 52f, 34f, 6f, new Color(0.95f, 0.62f, 0.25f, 1f));
    });

    private static Sprite Tyre() => Sprite.Procedural("TransitionTyre", 96f, 96f, canvas =>
    {
        var hub = new Point(48f, 48f);
        var rim = new Color(0.55f, 0.5f, 0.45f, 1f);
        canvas.Fill(p => Sdf.Circle(p, hub, 46f), ink);
        canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, hub, 30f), 5f), rim);
        canvas.Fill(p => Sdf.Circle(p, hub, 10f), rim);
        for (var i = 0; i < 3; i++)
        {
            // Each bar runs right across the hub, so three at 0, 60 and 120 degrees make six
            // spokes.
            var angle = i * MathF.PI / 3f;
            var d = new Point(MathF.Cos(angle), MathF.Sin(angle)) * 28f;
            canvas.Fill(p => Sdf.Capsule(p, hub - d, hub + d, 4f), rim);
        }
    });

    private static Sprite Tread() => Sprite.Procedural("TransitionTread", TreadWidth, 70f, canvas =>
    {
        var mark = new Color(0.13f, 0.07f, 0.05f, 0.55f);
        canvas.FillRect(0f, 30f, TreadWidth, 10f, new Color(0.13f, 0.07f, 0.05f, 0.3f));
        // The rows, 6 to 24 and 46 to 64, mirror each other about the strip at 30 to 40, whose
        // full width joins it to the neighbouring marks.
        foreach (var y in (ReadOnlySpan<float>)[6f, 46f])
        {
            Point[] chevron = [new(8f, y), new(30f, y), new(44f, y + 9f), new(30f, y + 18f), new(8f, y + 18f), new(22f, y + 9f)];
            canvas.Fill(p => Sdf.Polygon(p, chevron), mark);
        }
    });
}
