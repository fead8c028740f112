using Ridgefire.Engine.Mathematics;
using Vector2 = System.Numerics.Vector2;

namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>
/// Paints every icon of the interface in one style: a chunky shape with a thick darker outline
/// and a soft top-to-bottom shade, on a square of <see cref="Size"/> units. Sprites are shared
/// per icon and colour.
/// </summary>
public static class Icons
{
    /// <summary>Side of an icon's square in units.</summary>
    public const float Size = 64f;

    /// <summary>
    /// How far the dark pass reaches beyond the body, on the 64-unit square. Shapes need that much
    /// room: the star's top corner at y = 6 is rounded out to 5 and outlined to 1.5.
    /// </summary>
    private const float OutlineWidth = 3.5f;

    private static readonly Vector2 centre = new(32f, 32f);
    private static readonly Dictionary<(IconKind kind, Color fill), Sprite> cache = [];

    /// <summary>The icon in its usual colour (gold star and coin, green fuel, white symbols).</summary>
    public static Sprite Get(IconKind kind) => Get(kind, DefaultColor(kind));

    /// <summary>The icon filled with <paramref name="fill"/>; the outline is a darker shade of it.</summary>
    public static Sprite Get(IconKind kind, Color fill)
    {
        // The key is the exact colour, so each different fill makes and keeps its own sprite;
        // entries are never removed.
        if (!cache.TryGetValue((kind, fill), out var sprite))
        {
            sprite = Make(kind, fill);
            cache.Add((kind, fill), sprite);
        }
        return sprite;
    }

    // Apart from Get so that a cache hit captures nothing and allocates nothing.
    private static Sprite Make(IconKind kind, Color fill) => Sprite.Procedural("Icon" + kind, Size, Size, canvas => Paint(canvas, kind, fill));

    public static Color DefaultColor(IconKind kind) => kind switch
    {
        IconKind.Star or IconKind.Coin or IconKind.Trophy => UiColors.gold,
        IconKind.FuelCan => UiColors.fuel,
        IconKind.Fire => new Color(1f, 0.45f, 0.1f, 1f),
        IconKind.Shield => new Color(0.35f, 0.6f, 0.95f, 1f),
        IconKind.Lock or IconKind.Wrench or IconKind.Gear => new Color(0.78f, 0.8f, 0.84f, 1f),
        IconKind.Globe => new Color(0.3f, 0.65f, 0.95f, 1f),
        IconKind.Close => UiColors.warning,
        // Go and stop: the pedals read at a glance by their colour as well as their shape.
        IconKind.GasPedal => new Color(0.6f, 0.92f, 0.45f, 1f),
        IconKind.BrakePedal => new Color(1f, 0.55f, 0.48f, 1f),
        _ => UiColors.white,
    };

    private static void Paint(PixelCanvas canvas, IconKind kind, Color fill)
    {
        var k = canvas.unitWidth / Size;
        Func<Vector2, float> shape = kind switch
        {
            IconKind.Star => StarShape(),
            IconKind.Coin => p => Sdf.Circle(p, centre, 25f),
            IconKind.FuelCan => FuelCanShape(),
            IconKind.Lock => LockShape,
            IconKind.Pause => p => Sdf.Union(Sdf.Box(p, 14f, 10f, 13f, 44f, 4f), Sdf.Box(p, 37f, 10f, 13f, 44f, 4f)),
            IconKind.Play => PlayShape(),
            IconKind.ArrowLeft => ArrowShape(180f),
            IconKind.ArrowRight => ArrowShape(0f),
            IconKind.ArrowUp => ArrowShape(-90f),
            IconKind.ArrowDown => ArrowShape(90f),
            IconKind.Fire => FlameShape(1f),
            IconKind.Shield => ShieldShape(),
            IconKind.Wrench => WrenchShape,
            IconKind.Gear => GearShape,
            IconKind.Speaker => SpeakerShape(),
            IconKind.Note => NoteShape,
            IconKind.Globe => p => Sdf.Circle(p, centre, 25f),
            IconKind.Vibration => VibrationShape,
            IconKind.Close => p => Sdf.Union(Sdf.Capsule(p, new(16f, 16f), new(48f, 48f), 12f), Sdf.Capsule(p, new(48f, 16f), new(16f, 48f), 12f)),
            IconKind.GasPedal => GasPedalShape,
            IconKind.BrakePedal => BrakePedalShape,
            IconKind.TiltBack => CurvedArrowShape(clockwise: false),
            IconKind.TiltForward => CurvedArrowShape(clockwise: true),
            IconKind.Windowed => p => Sdf.Union(MonitorShape(p), Sdf.Box(p, 17f, 17f, 22f, 14f, 2f)),
            IconKind.FullScreen => FullScreenShape(),
            IconKind.Vsync => VsyncShape(),
            IconKind.Gauge => GaugeShape,
            IconKind.PixelGrid => PixelGridShape,
            IconKind.Gamepad => GamepadShape,
            IconKind.Ghost => GhostShape,
            IconKind.Trophy => TrophyShape,
            IconKind.Chart => ChartShape,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No painter for this icon."),
        };
        // Painters work on the 64-unit square; a canvas of another size is mapped onto it.
        Func<Vector2, float> scaled = p => shape(p / k) * k;
        var outline = UiColors.Darker(fill, 0.4f);
        canvas.Fill(scaled, outline, OutlineWidth * k);
        canvas.FillGradient(scaled, 4f * k, 60f * k, UiColors.Lighter(fill, 0.35f), fill);
        PaintDetails(canvas, kind, fill, k, outline);
    }

    // Inner marks drawn over the body: the coin's rim, the flame's core, the globe's lines.
    private static void PaintDetails(PixelCanvas canvas, IconKind kind, Color fill, float k, Color outline)
    {
        switch (kind)
        {
            case IconKind.Coin:
                canvas.Fill(p => Sdf.Outline(Sdf.Circle(p / k, centre, 18f), 3f) * k, UiColors.Darker(fill, 0.75f));
                var star = Sdf.Star(centre, 11f, 5f, 5);
                canvas.Fill(p => Sdf.Polygon(p / k, star) * k, UiColors.Lighter(fill, 0.5f));
                break;
            case IconKind.Fire:
                var core = FlameShape(0.5f);
                canvas.Fill(p => core(p / k) * k, new Color(1f, 0.9f, 0.3f, 1f));
                break;
            case IconKind.Globe:
                canvas.Fill(p => GlobeLines(p / k) * k, outline);
                break;
            case IconKind.PixelGrid:
                // Every other pixel dimmed, so the grid reads as pixels rather than as a panel of tiles.
                canvas.Fill(p => PixelCells(p / k, lit: false) * k, UiColors.Darker(fill, 0.75f));
                break;
            case IconKind.Shield:
                canvas.Fill(p => Sdf.Capsule(p / k, new(32f, 14f), new(32f, 50f), 4f) * k, UiColors.Lighter(fill, 0.5f));
                break;
        }
    }

    private static Func<Vector2, float> StarShape()
    {
        var corners = Sdf.Star(new Vector2(32f, 34f), 27f, 12f, 5);
        // Slightly rounded tips read better at small sizes.
        return p => Sdf.Polygon(p, corners) - 1f;
    }

    private static Func<Vector2, float> PlayShape()
    {
        Vector2[] triangle = [new(20f, 10f), new(52f, 32f), new(20f, 54f)];
        return p => Sdf.Polygon(p, triangle) - 2f;
    }

    /// <summary>
    /// The table points right. With y down, positive degrees turn clockwise on screen, so 90 points
    /// down and -90 up.
    /// </summary>
    private static Func<Vector2, float> ArrowShape(float degrees)
    {
        Vector2[] arrow = [new(8f, 24f), new(32f, 24f), new(32f, 10f), new(56f, 32f), new(32f, 54f), new(32f, 40f), new(8f, 40f)];
        return p => Sdf.Polygon(Sdf.Rotate(p, centre, degrees), arrow) - 1.5f;
    }

    /// <summary>The accelerator: a tall ribbed plate seen from above the driver's seat, on its hinge at the floor.</summary>
    private static float GasPedalShape(Vector2 p) =>
        PedalShape(p, [new(23f, 7f), new(41f, 7f), new(47f, 49f), new(17f, 49f)], 15f, 3);

    /// <summary>The brake: a wide, squat ribbed plate on its hinge.</summary>
    private static float BrakePedalShape(Vector2 p) =>
        PedalShape(p, [new(15f, 16f), new(49f, 16f), new(56f, 49f), new(8f, 49f)], 27f, 2);

    /// <summary>A pedal: the plate with ribs cut across it every 11 units from <paramref name="firstRib"/>, and the floor hinge under it.</summary>
    private static float PedalShape(Vector2 p, ReadOnlySpan<Vector2> plate, float firstRib, int ribs)
    {
        var body = Sdf.Polygon(p, plate) - 2f;
        for (var i = 0; i < ribs; i++)
        {
            var y = firstRib + i * 11f;
            body = Sdf.Subtract(body, Sdf.Capsule(p, new(4f, y), new(60f, y), 3f));
        }
        return Sdf.Union(body, Sdf.Capsule(p, new(14f, 56f), new(50f, 56f), 6f));
    }

    /// <summary>
    /// A thick arc over the top of the square from lower left to the right, its head pointing down:
    /// clockwise; mirrored, anticlockwise.
    /// </summary>
    private static Func<Vector2, float> CurvedArrowShape(bool clockwise)
    {
        const float radius = 17f;
        const float thickness = 9f;
        const float startDegrees = 150f;
        var start = centre + radius * new Vector2(MathF.Cos(startDegrees * MathF.PI / 180f), MathF.Sin(startDegrees * MathF.PI / 180f));
        var end = centre + new Vector2(radius, 0f);
        Vector2[] head = [new(end.X - 8.5f, end.Y - 2f), new(end.X + 8.5f, end.Y - 2f), new(end.X, end.Y + 14f)];
        return p =>
        {
            var q = clockwise ? p : new Vector2(Size - p.X, p.Y);
            var offset = q - centre;
            // Screen angles grow clockwise (y points down); the arc runs from 150° over the top (270°) to 360°.
            var degrees = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
            if (degrees < 0f)
            {
                degrees += 360f;
            }
            var arc = degrees >= startDegrees
                ? MathF.Abs(offset.Length() - radius) - thickness / 2f
                : MathF.Min(Vector2.Distance(q, start), Vector2.Distance(q, end)) - thickness / 2f;
            return Sdf.Union(arc, Sdf.Polygon(q, head) - 1.5f);
        };
    }

    /// <summary>A cup, round below and flat on top, with a handle on each side, a stem and a two-step base.</summary>
    private static float TrophyShape(Vector2 p)
    {
        var cup = Sdf.Intersect(Sdf.Circle(p, new(32f, 14f), 21f), Sdf.Box(p, 11f, 6f, 42f, 30f));
        var handles = Sdf.Union(Sdf.Outline(Sdf.Circle(p, new(15f, 18f), 6f), 4f), Sdf.Outline(Sdf.Circle(p, new(49f, 18f), 6f), 4f));
        var stem = Sdf.Box(p, 28f, 33f, 8f, 12f);
        var bases = Sdf.Union(Sdf.Box(p, 20f, 44f, 24f, 6f, 2f), Sdf.Box(p, 14f, 50f, 36f, 8f, 2.5f));
        return Sdf.Union(Sdf.Union(cup, handles), Sdf.Union(stem, bases));
    }

    /// <summary>Three bars standing on a base line, each taller than the one on its left.</summary>
    private static float ChartShape(Vector2 p)
    {
        var bars = Sdf.Union(Sdf.Box(p, 9f, 34f, 12f, 18f, 2f), Sdf.Union(Sdf.Box(p, 26f, 22f, 12f, 30f, 2f), Sdf.Box(p, 43f, 8f, 12f, 44f, 2f)));
        return Sdf.Union(bars, Sdf.Box(p, 5f, 52f, 54f, 6f, 2f));
    }

    /// <summary>A monitor on its stand, the screen open so the button shows through it.</summary>
    private static float MonitorShape(Vector2 p)
    {
        var frame = Sdf.Subtract(Sdf.Box(p, 5f, 6f, 54f, 38f, 5f), Sdf.Box(p, 11f, 12f, 42f, 26f, 2f));
        var stand = Sdf.Union(Sdf.Box(p, 27f, 42f, 10f, 10f), Sdf.Capsule(p, new(18f, 55f), new(46f, 55f), 7f));
        return Sdf.Union(frame, stand);
    }

    /// <summary>The monitor with a two-headed arrow across its screen, corner to corner.</summary>
    private static Func<Vector2, float> FullScreenShape()
    {
        Vector2 low = new(17f, 34f), high = new(47f, 16f);
        var along = Vector2.Normalize(high - low);
        var across = new Vector2(-along.Y, along.X);
        Vector2[] highHead = [high, high - 10f * along + 7f * across, high - 10f * along - 7f * across];
        Vector2[] lowHead = [low, low + 10f * along + 7f * across, low + 10f * along - 7f * across];
        return p =>
        {
            var arrow = Sdf.Union(Sdf.Capsule(p, low + 6f * along, high - 6f * along, 4.5f),
                Sdf.Union(Sdf.Polygon(p, highHead) - 1f, Sdf.Polygon(p, lowHead) - 1f));
            return Sdf.Union(MonitorShape(p), arrow);
        };
    }

    /// <summary>Two thick arcs round the middle, each with its head at the other's tail.</summary>
    private static Func<Vector2, float> VsyncShape()
    {
        var half = ArcWithHead(19f, 8f);
        return p => Sdf.Union(half(p), half(Sdf.Rotate(p, centre, 180f)));
    }

    /// <summary>An arc from 200° to 340° (over the top, screen angles) with an arrowhead at its end pointing along it.</summary>
    private static Func<Vector2, float> ArcWithHead(float radius, float thickness)
    {
        const float start = 200f;
        const float end = 330f;
        var tail = centre + radius * Direction(start);
        var tip = centre + radius * Direction(end);
        var along = Direction(end + 90f);
        var outward = Direction(end);
        Vector2[] head = [tip + 10f * outward, tip - 10f * outward, tip + 12f * along];
        return p =>
        {
            var offset = p - centre;
            var degrees = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
            degrees = degrees < 0f ? degrees + 360f : degrees;
            var arc = degrees is >= start and <= end
                ? MathF.Abs(offset.Length() - radius) - thickness / 2f
                : Vector2.Distance(p, tail) - thickness / 2f;
            return Sdf.Union(arc, Sdf.Polygon(p, head) - 1.5f);
        };
    }

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>A dial open at the bottom, the needle leaning towards the top of the range.</summary>
    private static float GaugeShape(Vector2 p)
    {
        var hub = new Vector2(32f, 36f);
        var offset = p - hub;
        // The opening is a wedge down from the hub; cut by its distance, the dial's ends get their outline too.
        var wedge = MathF.Max(offset.X - 1.2f * offset.Y, -offset.X - 1.2f * offset.Y) / MathF.Sqrt(1f + 1.2f * 1.2f);
        var dial = Sdf.Subtract(Sdf.Outline(Sdf.Circle(p, hub, 23f), 7f), wedge);
        var needle = Sdf.Capsule(p, hub, hub + 17f * Direction(-35f), 6f);
        return Sdf.Union(Sdf.Union(dial, needle), Sdf.Circle(p, hub, 7f));
    }

    private static float PixelGridShape(Vector2 p) => Sdf.Union(PixelCells(p, lit: true), PixelCells(p, lit: false));

    /// <summary>The grid's three-by-three pixels, those on a chessboard's light or dark squares.</summary>
    private static float PixelCells(Vector2 p, bool lit)
    {
        var d = float.MaxValue;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if ((row + column) % 2 == 0 == lit)
                {
                    d = Sdf.Union(d, Sdf.Box(p, 8f + column * 17f, 8f + row * 17f, 14f, 14f, 2.5f));
                }
            }
        }
        return d;
    }

    /// <summary>A pad with two grips, the cross on the left and two buttons on the right cut into it.</summary>
    private static float GamepadShape(Vector2 p)
    {
        var body = Sdf.Union(Sdf.Capsule(p, new(20f, 30f), new(44f, 30f), 28f),
            Sdf.Union(Sdf.Capsule(p, new(17f, 32f), new(12f, 48f), 15f), Sdf.Capsule(p, new(47f, 32f), new(52f, 48f), 15f)));
        var cross = Sdf.Union(Sdf.Box(p, 13f, 27f, 12f, 4f, 1f), Sdf.Box(p, 17f, 23f, 4f, 12f, 1f));
        var buttons = Sdf.Union(Sdf.Circle(p, new(43f, 26f), 2.5f), Sdf.Circle(p, new(49f, 32f), 2.5f));
        return Sdf.Subtract(body, Sdf.Union(cross, buttons));
    }

    /// <summary>A round head over a straight body, two scallops cut from its hem and two eyes.</summary>
    private static float GhostShape(Vector2 p)
    {
        var body = Sdf.Union(Sdf.Circle(p, new(32f, 26f), 20f), Sdf.Box(p, 12f, 26f, 40f, 30f, 2f));
        var hem = Sdf.Union(Sdf.Circle(p, new(25f, 58f), 5.5f), Sdf.Circle(p, new(39f, 58f), 5.5f));
        var eyes = Sdf.Union(Sdf.Circle(p, new(25f, 25f), 4.5f), Sdf.Circle(p, new(39f, 25f), 4.5f));
        return Sdf.Subtract(body, Sdf.Union(hem, eyes));
    }

    private static Func<Vector2, float> FuelCanShape()
    {
        Vector2[] spout = [new(38f, 15f), new(46f, 5f), new(52f, 9f), new(46f, 17f)];
        return p =>
        {
            var body = Sdf.Box(p, 12f, 14f, 40f, 45f, 6f);
            var handle = Sdf.Outline(Sdf.Box(p, 14f, 7f, 18f, 13f, 4f), 4f);
            var cross = Sdf.Union(Sdf.Capsule(p, new(22f, 28f), new(42f, 48f), 4f), Sdf.Capsule(p, new(42f, 28f), new(22f, 48f), 4f));
            return Sdf.Subtract(Sdf.Union(Sdf.Union(body, handle), Sdf.Polygon(p, spout)), cross);
        };
    }

    private static float LockShape(Vector2 p)
    {
        var body = Sdf.Box(p, 12f, 28f, 40f, 30f, 5f);
        // Keeps the part of the ring above y = 30; the body starts at 28, so the two overlap
        // without a gap.
        var shackle = Sdf.Intersect(Sdf.Outline(Sdf.Circle(p, new(32f, 24f), 13f), 6f), p.Y - 30f);
        var keyhole = Sdf.Union(Sdf.Circle(p, new(32f, 40f), 4.5f), Sdf.Box(p, 30f, 40f, 4f, 10f, 1f));
        return Sdf.Subtract(Sdf.Union(body, shackle), keyhole);
    }

    private static Func<Vector2, float> FlameShape(float size)
    {
        // A teardrop leaning up, with a second tongue on the right.
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)points.Length * 2f * MathF.PI;
            var (sin, cos) = MathF.SinCos(t);
            // Negative sin is the upper half, as y runs down. The heights differ between halves,
            // but both are multiplied by sin, which is 0 where they meet, so the outline stays
            // joined.
            var height = sin < 0f ? 26f * (1f + 0.25f * MathF.Sin(3f * t)) : 14f;
            points[i] = new Vector2(32f + 18f * size * cos * (sin < 0f ? 1f + sin * 0.6f : 1f), 44f + height * size * sin);
        }
        return p => Sdf.Polygon(p, points);
    }

    private static Func<Vector2, float> ShieldShape()
    {
        var points = new List<Vector2> { new(10f, 12f), new(32f, 6f), new(54f, 12f) };
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            // Straight-ish sides that curve in to the point at the bottom.
            var x = 54f - 22f * t * t * t;
            var y = 12f + 46f * t;
            points.Add(new Vector2(x, y));
        }
        // Mirrors the right side, which starts at index 3 after the three top corners. Starting at
        // 11 skips the bottom point (32, 58), which lies on the axis.
        for (var i = 11; i >= 0; i--)
        {
            var mirrored = points[3 + i];
            points.Add(new Vector2(64f - mirrored.X, mirrored.Y));
        }
        var outline = points.ToArray();
        return p => Sdf.Polygon(p, outline) - 1f;
    }

    private static float WrenchShape(Vector2 p)
    {
        var handle = Sdf.Capsule(p, new(18f, 46f), new(40f, 24f), 10f);
        var head = Sdf.Circle(p, new(44f, 20f), 13f);
        // The turn aims the slot up and to the right, in line with the handle. It is subtracted
        // after the union so that it cuts head and handle alike.
        var jaw = Sdf.Box(Sdf.Rotate(p, new(48f, 16f), 45f), 42f, 4f, 12f, 14f);
        var ring = Sdf.Circle(p, new(16f, 48f), 10f);
        return Sdf.Subtract(Sdf.Union(Sdf.Union(handle, head), ring), Sdf.Union(jaw, Sdf.Circle(p, new(16f, 48f), 4f)));
    }

    private static float GearShape(Vector2 p)
    {
        var d = Sdf.Circle(p, centre, 19f);
        for (var i = 0; i < 8; i++)
        {
            d = Sdf.Union(d, Sdf.Box(Sdf.Rotate(p, centre, i * 45f), 26f, 5f, 12f, 13f, 2.5f));
        }
        return Sdf.Subtract(d, Sdf.Circle(p, centre, 8f));
    }

    private static Func<Vector2, float> SpeakerShape()
    {
        Vector2[] cone = [new(8f, 24f), new(20f, 24f), new(34f, 10f), new(34f, 54f), new(20f, 40f), new(8f, 40f)];
        return p =>
        {
            var waves = Sdf.Union(
                Sdf.Outline(Sdf.Circle(p, new(34f, 32f), 12f), 4.5f),
                Sdf.Outline(Sdf.Circle(p, new(34f, 32f), 22f), 4.5f));
            // Keeps the rings right of x = 40 and within a wedge that opens from (36, 32): at x =
            // 46 it allows 11 units up or down.
            var rightOnly = Sdf.Intersect(waves, Sdf.Intersect(40f - p.X, Math.Abs(p.Y - 32f) - (p.X - 36f) * 1.1f));
            return Sdf.Union(Sdf.Polygon(p, cone) - 1.5f, rightOnly);
        };
    }

    private static float NoteShape(Vector2 p)
    {
        // Stretching y by 1.35 flattens the circle to 10 by about 7.4; dividing afterwards keeps
        // the result from overstating the distance.
        var head = Sdf.Circle(new Vector2(p.X, 46f + (p.Y - 46f) * 1.35f), new(22f, 46f), 10f) / 1.35f;
        var stem = Sdf.Box(p, 27f, 10f, 6f, 38f, 2f);
        var flag = Sdf.Capsule(p, new(31f, 12f), new(46f, 26f), 7f);
        return Sdf.Union(Sdf.Union(head, stem), flag);
    }

    private static float GlobeLines(Vector2 p)
    {
        var d = p - centre;
        var equator = Math.Abs(d.Y) - 1.5f;
        var meridian = Math.Abs(d.X) - 1.5f;
        // An ellipse about 11.4 wide and 25 high either side of the centre, drawn as a curved
        // meridian.
        var ellipse = Math.Abs(new Vector2(d.X * 2.2f, d.Y).Length() - 25f) / 2.2f - 1.5f;
        var lines = Sdf.Union(Sdf.Union(equator, meridian), ellipse);
        var latitudes = Math.Abs(Math.Abs(d.Y) - 13f) - 1.5f;
        return Sdf.Intersect(Sdf.Union(lines, latitudes), Sdf.Circle(p, centre, 23f));
    }

    private static float VibrationShape(Vector2 p)
    {
        var phone = Sdf.Subtract(Sdf.Box(p, 22f, 8f, 20f, 48f, 4f), Sdf.Box(p, 26f, 14f, 12f, 32f, 1f));
        return Sdf.Union(phone, Sdf.Union(Zigzag(p), Zigzag(new Vector2(64f - p.X, p.Y))));
    }

    // The buzz lines beside the phone, on its left; mirrored for the right.
    private static float Zigzag(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            // Ends swap between x = 14 and 9, so strokes join: (14, 20) to (9, 26), then (9, 26)
            // to (14, 32), down to y = 44.
            var x0 = i % 2 == 0 ? 14f : 9f;
            d = Sdf.Union(d, Sdf.Capsule(p, new(x0, 20f + 6f * i), new(23f - x0, 26f + 6f * i), 4f));
        }
        return d;
    }
}
