/*
 * Builds the statistics popup, with counters on the left, a bar for each world at the upper right
 * and the fastest levels below it. Register hands Build to the asset library, and Build splits the
 * full-screen panel into three groups, each filled by its own method. Those methods store texts
 * and bars in arrays on the popup component, where an index stands for the same row, world or line
 * throughout. Number texts start empty and are left for the popup to fill, while fixed captions
 * are given their text ids here.
 */
using System.Globalization;
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Content.Menus;

/// <summary>
/// The statistics popup: its title, the counters down the left, the stars of each world as a
/// bar chart at the top right and the fastest levels under it.
/// </summary>
public static class StatisticsPopupTemplate
{
    /// <summary>Each world's bar in its world's colour: canyon ochre, ice blue, dusk violet.</summary>
    public static readonly Color[] worldColours = [UiColors.FromBytes(222, 150, 60), UiColors.FromBytes(110, 190, 235), UiColors.FromBytes(150, 110, 210)];

    /// <summary>
    /// Centre-to-centre step of the counter rows. Each row is 6 less in height, which leaves the
    /// gap between them.
    /// </summary>
    private const float RowPitch = 44f;
    private const float RowWidth = 584f;
    /// <summary>
    /// Kept positive, as the distance left of the row's centre, and negated where a label is
    /// placed. With the widths below, the name box spans -280 to 160 and the value box 142 to 282,
    /// in a row that reaches 292 either side.
    /// </summary>
    private const float NameOffset = 60f;
    private const float NameWidth = 440f;
    private const float ValueOffset = 212f;
    private const float ValueWidth = 140f;
    private const float BarHeight = 140f;

    public static void Register() => AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Statistics_Popup, Build);

    private static GameObject Build()
    {
        var (popup, panel) = MenuPopupTemplates.FullScreenPopup<StatisticsPopup>(PopupNames.Statistics_Popup, "statistics", "ChartIcon", IconKind.Chart, AllButtons.CloseButton_StatisticsPopup);
        // The left group spans x -604 to -20 and the right ones 12 to 612, inside the panel's 632.
        // The chart ends at y -18 and the fastest list starts at -34, so growing either one means
        // moving the other.
        Counters(popup, Group(panel, "Counters", new Vector2(-312f, -30f), new Vector2(RowWidth, 540f)));
        Chart(popup, Group(panel, "StarsChart", new Vector2(312f, 110f), new Vector2(600f, 256f)));
        Fastest(popup, Group(panel, "Fastest", new Vector2(312f, -184f), new Vector2(600f, 300f)));
        return popup.gameObject;
    }

    /// <summary>
    /// Adds an invisible frame, so the parts inside are placed from the group's centre and move
    /// with it.
    /// </summary>
    private static RectTransform Group(Transform panel, string name, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, panel, InterfaceKit.centre, InterfaceKit.centre, position, size);

    private static void Counters(StatisticsPopup screen, RectTransform panel)
    {
        // StatisticsPopup.rows decides how many counters there are and their order, and names[i]
        // and values[i] belong to rows[i].
        var count = StatisticsPopup.rows.Length;
        screen.names = new Text[count];
        screen.values = new Text[count];
        // The popup is given the same offsets the labels are placed with, so both work from one
        // pair of numbers.
        screen.nameOffset = NameOffset;
        screen.valueOffset = ValueOffset;
        // Centres the stack on the group whatever the count. Twelve rows would run from 242 down
        // to -242 and take 522 of the group's 540; thirteen would need 566.
        var top = (count - 1) * RowPitch / 2f;
        for (var i = 0; i < count; i++)
        {
            var row = PopupParts.Inset(panel, "Counter" + StatisticsPopup.rows[i].textId, new Vector2(0f, top - i * RowPitch), new Vector2(RowWidth, RowPitch - 6f));
            screen.names[i] = InterfaceKit.Label(row, "Name", "", new Vector2(-NameOffset, 0f), new Vector2(NameWidth, RowPitch - 6f), 21);
            screen.values[i] = InterfaceKit.Label(row, "Value", "", new Vector2(ValueOffset, 0f), new Vector2(ValueWidth, RowPitch - 6f), 24, bold: true, color: UiColors.gold);
        }
    }

    private static void Chart(StatisticsPopup screen, RectTransform panel)
    {
        PopupParts.Caption(panel, "StarsTitle", "starsPerWorld", new Vector2(0f, 104f), new Vector2(580f, 40f), 28, bold: true, color: UiColors.gold);
        // The colour list sets the number of bars, so each world needs a colour.
        var worlds = worldColours.Length;
        screen.worldBars = new RectTransform[worlds];
        screen.worldStars = new Text[worlds];
        screen.worldNames = new Text[worlds];
        for (var w = 0; w < worlds; w++)
        {
            // Gives -190, 0 and 190, which is centred for three worlds. A fourth would land at
            // 380, outside the group's half width of 300, so the step and the 1 must change with
            // the count.
            var x = (w - 1) * 190f;
            var track = RectTransform.Create("StarsWorld" + (w + 1).ToString(CultureInfo.InvariantCulture), panel, InterfaceKit.centre, InterfaceKit.centre, new Vector2(x, -16f), new Vector2(84f, BarHeight));
            var back = track.gameObject.AddComponent<Image>();
            back.sprite = UiSprites.Bar(PopupParts.inset, 10f);
            back.type = ImageType.Sliced;
            back.raycastTarget = false;
            // Stretched over the whole track at first. The popup receives this fill, not the
            // track, so the bar's extent can change while its background stays.
            var fill = RectTransform.Create("Fill", track, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
            var fillImage = fill.gameObject.AddComponent<Image>();
            fillImage.sprite = UiSprites.Bar(worldColours[w], 10f);
            fillImage.type = ImageType.Sliced;
            fillImage.raycastTarget = false;
            screen.worldBars[w] = fill;
            // The icon, star count and name hang on the group and not on the track, so they are
            // placed from x and don't depend on the bar's size.
            PopupParts.Icon(panel, "StarIcon" + (w + 1).ToString(CultureInfo.InvariantCulture), IconKind.Star, new Vector2(x - 48f, 68f), 30f);
            screen.worldStars[w] = InterfaceKit.Label(panel, "Stars" + (w + 1).ToString(CultureInfo.InvariantCulture), "", new Vector2(x + 14f, 68f), new Vector2(110f, 32f), 24, bold: true);
            screen.worldNames[w] = InterfaceKit.Label(panel, "WorldName" + (w + 1).ToString(CultureInfo.InvariantCulture), "", new Vector2(x, -106f), new Vector2(180f, 32f), 22, bold: true);
        }
    }

    private static void Fastest(StatisticsPopup screen, RectTransform panel)
    {
        PopupParts.Caption(panel, "FastestTitle", "fastestLevels", new Vector2(0f, 122f), new Vector2(580f, 40f), 28, bold: true, color: UiColors.gold);
        // Sets the number of lines and the length of both arrays. The positions below fit three:
        // centres at 62, -4 and -70, with a gap of 8 between lines.
        const int lines = 3;
        screen.fastestNames = new Text[lines];
        screen.fastestTimes = new Text[lines];
        for (var i = 0; i < lines; i++)
        {
            var line = PopupParts.Inset(panel, "Fastest" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0f, 62f - i * 66f), new Vector2(RowWidth, 58f));
            screen.fastestNames[i] = InterfaceKit.Label(line, "Name", "", new Vector2(-NameOffset, 0f), new Vector2(NameWidth, 50f), 22);
            screen.fastestTimes[i] = InterfaceKit.Label(line, "Time", "", new Vector2(ValueOffset, 0f), new Vector2(ValueWidth, 50f), 26, bold: true, color: UiColors.gold);
        }
        // Sits at the height of the middle line, so it takes the place of the list and is not
        // meant to be seen along with filled lines.
        screen.noFastest = PopupParts.Caption(panel, "NoFastest", "noFastestLevels", new Vector2(0f, -4f), new Vector2(560f, 60f), 22);
    }
}
