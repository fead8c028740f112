/*
 * Builds the in-game screen as a tree of objects and gives InGameInterfaceController references to
 * the parts it works with. Build stretches the root over its parent, then adds the bars, the clock
 * and the buttons. Bar and BuildClock both finish a gauge through Fill, which ties a coloured
 * strip to an indicator whose x position is the value. Fill records the indicator's position as
 * the full one, so an indicator must stand at its full end before Fill runs. Sibling order matters
 * too: later children draw over earlier ones, and the star container's children have fixed
 * indices.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Content.Interface;

/// <summary>
/// "Screens/InGameInterface": life and shield top left, the clock, time bar and stars top
/// centre, the weapons' bars and the pause button top right, the driving buttons bottom left
/// and the fire buttons bottom right, all clear of the road in the middle.
/// </summary>
public static class InGameInterfaceTemplate
{
    /// <summary>
    /// The root object takes its name from the same member, so renaming that member changes both
    /// the load path and the object's name.
    /// </summary>
    public const string Path = "Screens/" + nameof(ScreenNames.InGameInterface);

    private const float BarWidth = 190f;
    private const float BarLeft = 44f;
    /// <summary>
    /// 44 for the icon, 190 for the track and 14 of margin after it make 248; both columns of bars
    /// are placed from this width.
    /// </summary>
    private const float BarBackingWidth = BarLeft + BarWidth + 14f;
    private const float BarHeight = 22f;
    private const float TimeBarWidth = 230f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor go down
    /// with negative y, and offsets from a right anchor go inwards with negative x.
    /// </summary>
    private static readonly Vector2 topLeft = new(0f, 1f);
    private static readonly Vector2 topRight = new(1f, 1f);
    private static readonly Vector2 topCentre = new(0.5f, 1f);
    private static readonly Vector2 bottomLeft = new(0f, 0f);
    private static readonly Vector2 bottomRight = new(1f, 0f);
    private static readonly Vector2 leftMiddle = new(0f, 0.5f);
    /// <summary>
    /// Rows are 46 apart and backings 40 high, which leaves a gap of 6 between the two bars of a
    /// column.
    /// </summary>
    private static readonly Vector2 upperRow = new(0f, -33f);
    private static readonly Vector2 lowerRow = new(0f, -79f);

    private static readonly Color drivingFace = UiColors.FromBytes(70, 96, 138);
    private static readonly Color fireFace = UiColors.FromBytes(214, 70, 40);
    private static readonly Color specialFace = UiColors.FromBytes(150, 64, 170);
    private static readonly Color track = UiColors.FromBytes(24, 28, 40);
    private static readonly Color lifeEmpty = UiColors.FromBytes(176, 36, 30);
    private static readonly Color lifeFull = UiColors.FromBytes(86, 200, 60);
    private static readonly Color shieldColor = UiColors.FromBytes(60, 150, 240);
    private static readonly Color heatColor = UiColors.FromBytes(250, 140, 30);
    private static readonly Color reloadColor = UiColors.FromBytes(200, 120, 240);

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = RectTransform.Create(nameof(ScreenNames.InGameInterface), null);
        // Corner-to-corner anchors with a zero sizeDelta make the root exactly as large as its
        // parent, so the corner anchors below follow the screen's real corners at any aspect
        // ratio.
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.one;
        root.sizeDelta = Vector2.zero;
        root.gameObject.AddComponent<CanvasGroup>();
        var screen = root.gameObject.AddComponent<InGameInterfaceController>();

        // Positions are those of the backing's centre: 16 + 248 / 2 = 140 puts its left edge 16
        // from the screen's edge.
        var barsLeft = new Vector2(16f + BarBackingWidth / 2f, 0f);
        // The last two colours are the fill and the track behind it. Life uses a red track, so
        // lost life shows as red, while the other bars uncover a dark one.
        screen.lifeIndicator = Bar(root, "LifeBar", "LifeIndicator", topLeft, barsLeft + upperRow, IconKind.Wrench, lifeFull, lifeEmpty);
        screen.shieldIndicator = Bar(root, "ShieldBar", "ShieldIndicator", topLeft, barsLeft + lowerRow, IconKind.Shield, shieldColor, track);

        BuildClock(root, screen);

        // Left of the pause button.
        var barsRight = new Vector2(-120f - BarBackingWidth / 2f, 0f);
        screen.cooldownIndicator = Bar(root, "CooldownBar", "CooldownIndicator", topRight, barsRight + upperRow, IconKind.Fire, heatColor, track);
        // Both cooldown bars use the fire icon; the extra colour tints this one to match its fill,
        // so that the two can be told apart.
        screen.secondCooldownIndicator = Bar(root, "SecondCooldownBar", "SecondCooldownIndicator", topRight, barsRight + lowerRow, IconKind.Fire, reloadColor, track, reloadColor);
        // The indicator's parent is the backing, so switching this object off hides the icon,
        // track and fill together and not just the indicator.
        screen.secondCooldownObject = screen.secondCooldownIndicator.parent!.gameObject;

        RelayButton(root, AllButtons.PauseButton_InGameInterface, topRight, new Vector2(-60f, -56f), 84f, UiColors.button, IconKind.Pause);

        // The pedals sit as in a car, brake left of the accelerator; above them the tilts sit as
        // their arrow keys do, tilting back (nose up) on the left and forward on the right.
        RelayButton(root, AllButtons.DownButton_InGameInterface, bottomLeft, new Vector2(96f, 96f), 136f, drivingFace, IconKind.BrakePedal);
        // Pedals are 136 wide with centres 156 apart, which leaves 20 between them; a larger size
        // needs the centres moved as well.
        RelayButton(root, AllButtons.UpButton_InGameInterface, bottomLeft, new Vector2(252f, 96f), 136f, drivingFace, IconKind.GasPedal);
        // The tilts reach from 190 to 302 above the bottom edge, clear of the pedals, which end at
        // 96 + 68 = 164.
        RelayButton(root, AllButtons.LeftButton_InGameInterface, bottomLeft, new Vector2(96f, 246f), 112f, drivingFace, IconKind.TiltBack);
        RelayButton(root, AllButtons.RightButton_InGameInterface, bottomLeft, new Vector2(252f, 246f), 112f, drivingFace, IconKind.TiltForward);
        RelayButton(root, AllButtons.FireButton_InGameInterface, bottomRight, new Vector2(-108f, 108f), 160f, fireFace, IconKind.Fire);
        // The controller gets the whole button object, icon included, so the second fire button
        // can be handled apart from the first.
        screen.secondFireButton = RelayButton(root, AllButtons.SecondFireButton_InGameInterface, bottomRight, new Vector2(-282f, 92f), 124f, specialFace, IconKind.Fire).gameObject;
        return root.gameObject;
    }

    /// <summary>The clock, the time bar with its moving "TimeIndicator" and the "StarContainer" over it.</summary>
    private static void BuildClock(RectTransform root, InGameInterfaceController screen)
    {
        var panel = Panel(root, "TimePanel", topCentre, new Vector2(0f, -50f), new Vector2(500f, 72f));
        var clock = InterfaceKit.Label(panel, "Clock", "00:00", new Vector2(-180f, 1f), new Vector2(110f, 48f), 34, bold: true);
        screen.clockText = clock;

        // Centred at -10 and 230 wide, the bar runs from -125 to 105 in the panel: it starts where
        // the clock's box ends and leaves the right side for the stars.
        var bar = Frame(panel, "TimeBar", InterfaceKit.centre, new Vector2(-10f, 0f), new Vector2(TimeBarWidth, BarHeight), track);
        // Placed at the bar's right end, x = 230, because Fill takes this starting position as the
        // full value.
        var marker = RectTransform.Create("TimeIndicator", bar, leftMiddle, leftMiddle, new Vector2(TimeBarWidth, 0f), new Vector2(16f, 36f));
        // The strip starts at zero here since its parent is the bar itself; in Bar the parent is
        // the backing, so it starts at BarLeft.
        Fill(bar, Vector2.zero, bar.sizeDelta, marker, UiColors.gold);
        var knob = marker.gameObject.AddComponent<Image>();
        knob.sprite = UiSprites.Button(UiColors.white, radius: 6f);
        knob.type = ImageType.Sliced;
        knob.raycastTarget = false;

        // Children 0 to 2: the limit marks on the bar; 3 to 5: the stars, lost from the right.
        var stars = RectTransform.Create("StarContainer", bar, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // Marks and stars need separate loops: one loop making a mark and a star each time would
        // interleave them and break the index ranges above.
        for (var i = 0; i < 3; i++)
        {
            // The container spans the bar, so x = 0 is the bar's left end. All three marks start
            // there on top of each other, with no limit times known at this point.
            var mark = RectTransform.Create("Limit" + i, stars, leftMiddle, leftMiddle, Vector2.zero, new Vector2(5f, BarHeight + 10f)).gameObject.AddComponent<Image>();
            mark.sprite = UiSprites.white;
            mark.color = UiColors.Darker(UiColors.gold, 0.6f);
            mark.raycastTarget = false;
        }
        for (var star = 0; star < 3; star++)
        {
            // Offsets from the bar's right end are 104, 66 and 28, so Star0, child 3, is the
            // rightmost and Star2 is nearest the bar.
            var icon = RectTransform.Create("Star" + star, stars, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(104f - 38f * star, 0f), new Vector2(38f, 38f))
                .gameObject.AddComponent<Image>();
            icon.sprite = Icons.Get(IconKind.Star);
            icon.raycastTarget = false;
        }
    }

    private static RectTransform Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = RectTransform.Create(name, parent, anchor, anchor, position, size);
        var image = panel.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Panel(UiColors.panel);
        image.type = ImageType.Sliced;
        // White keeps the sprite's own colours and only lowers its opacity to 92 percent.
        image.color = new Color(1f, 1f, 1f, 0.92f);
        // Pointer hits pass through the panel, as through every other image here except the button
        // faces.
        image.raycastTarget = false;
        return panel;
    }

    /// <summary>
    /// Differs from Panel in taking its colour through the sprite and staying fully opaque.
    /// </summary>
    private static RectTransform Frame(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var frame = RectTransform.Create(name, parent, anchor, anchor, position, size);
        var image = frame.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Bar(color);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        return frame;
    }

    /// <summary>
    /// A bar on its own rounded backing (named <paramref name="name"/>, hidden as a whole when the
    /// bar is not needed): its icon, the track, the fill and the indicator whose position is the
    /// value. Returns the indicator.
    /// </summary>
    private static RectTransform Bar(RectTransform parent, string name, string indicatorName, Vector2 anchor, Vector2 position, IconKind icon, Color fill, Color empty, Color? iconColor = null)
    {
        var backing = Panel(parent, name, anchor, position, new Vector2(BarBackingWidth, 40f));
        var symbol = RectTransform.Create("Icon", backing, leftMiddle, leftMiddle, new Vector2(BarLeft / 2f + 2f, 0f), new Vector2(32f, 32f)).gameObject.AddComponent<Image>();
        // Without a tint the icon comes from the overload that takes no colour; a null is never
        // passed on as one.
        symbol.sprite = iconColor is { } tint ? Icons.Get(icon, tint) : Icons.Get(icon);
        symbol.raycastTarget = false;
        // Positioned by its centre, 44 + 95 = 139, so the track covers 44 to 234 of the backing.
        var track = Frame(backing, name + "Track", leftMiddle, new Vector2(BarLeft + BarWidth / 2f, 0f), new Vector2(BarWidth, BarHeight), empty);
        // Starts at 234, the track's right end, which makes a new bar read full.
        var indicator = RectTransform.Create(indicatorName, backing, leftMiddle, leftMiddle, new Vector2(BarLeft + BarWidth, 0f), new Vector2(2f, BarHeight));
        Fill(backing, new Vector2(BarLeft, 0f), track.sizeDelta, indicator, fill);
        return indicator;
    }

    /// <summary>The fill from <paramref name="left"/> to the indicator, drawn just under the indicator.</summary>
    private static void Fill(RectTransform parent, Vector2 left, Vector2 size, RectTransform indicator, Color color)
    {
        var rect = RectTransform.Create("Fill", parent, leftMiddle, leftMiddle, left, size);
        // With the pivot on the left edge, a change of width moves only the right end; a centred
        // pivot would shrink the strip from both sides.
        rect.pivot = leftMiddle;
        // The strip is created last and would cover the indicator. Taking the indicator's index
        // pushes the indicator one place later: in Bar, index 2 becomes the fill and 3 the
        // indicator.
        rect.SetSiblingIndex(indicator.GetSiblingIndex());
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Bar(color);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        var fill = rect.gameObject.AddComponent<BarFill>();
        fill.indicator = indicator;
        // The full position and full width are stored apart because they differ when the strip
        // does not start at zero: 234 and 190 in Bar, but 230 and 230 on the time bar.
        fill.fullPosition = indicator.anchoredPosition.x;
        fill.fullWidth = size.x;
    }

    /// <summary>A round-cornered button with an icon as its first child.</summary>
    private static Button Button(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color face, IconKind icon)
    {
        var rect = RectTransform.Create(name, parent, anchor, anchor, position, new Vector2(size, size));
        var image = rect.gameObject.AddComponent<Image>();
        // The same radius is used for every state below, so the outline stays put when the sprites
        // swap.
        image.sprite = UiSprites.Button(face, radius: 22f);
        image.type = ImageType.Sliced;
        var button = rect.gameObject.AddComponent<Button>();
        button.transition = Transition.SpriteSwap;
        button.spriteState = new SpriteState
        {
            highlightedSprite = UiSprites.Button(UiColors.Lighter(face, 0.1f), radius: 22f),
            pressedSprite = UiSprites.Button(face, pressed: true, radius: 22f),
            disabledSprite = UiSprites.Button(face, radius: 22f),
        };
        // Sized from the button, so a 160 button gets an 88 icon, and raised by 3 from the centre.
        var symbol = RectTransform.Create("Icon", rect, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, 3f), new Vector2(size * 0.55f, size * 0.55f)).gameObject.AddComponent<Image>();
        symbol.sprite = Icons.Get(icon, UiColors.white);
        // Leaves the button's own image as the pointer's target, even under the icon.
        symbol.raycastTarget = false;
        return button;
    }

    /// <summary>A button whose relay reports clicks, presses and releases to the input manager.</summary>
    private static Button RelayButton(RectTransform parent, AllButtons name, Vector2 anchor, Vector2 position, float size, Color face, IconKind icon)
    {
        // The object is named after the enum member, so that name must stay in step with whatever
        // looks the button up.
        var button = Button(parent, name.ToString(), anchor, position, size, face, icon);
        button.gameObject.AddComponent<ButtonsEventTriggers>();
        return button;
    }
}
