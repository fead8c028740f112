/*
 * Builds the achievements popup as an object tree whose texts start empty. Register hands Build to
 * the asset library under the popup's path, so no object is made at registration. Build gets the
 * component and its titled panel from MenuPopupTemplates, then lays out one card for each
 * AchievementName value through Card. Each part that depends on progress is stored in a field of
 * the popup or of its card, which is how later code reaches it without searching the tree.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Content.Menus;

/// <summary>
/// The achievements popup: its title, the count unlocked, and the twenty cards in four columns
/// of five, all on one page, on a panel as large as the screen.
/// </summary>
public static class AchievementsPopupTemplate
{
    public const int Columns = 4;
    public static readonly Vector2 cardSize = new(300f, 104f);
    /// <summary>
    /// Centre-to-centre steps, which must stay larger than cardSize: 308 by 107 against 300 by 104
    /// leaves gaps of 8 and 3. Four columns take 3 * 308 + 300 = 1224 of the panel's 1264.
    /// </summary>
    private static readonly Vector2 pitch = new(308f, 107f);
    /// <summary>
    /// Distance of the cup left of the card's centre, kept positive and negated where the icon is
    /// placed.
    /// </summary>
    private const float CupOffset = 116f;
    private const float ColumnOffset = 28f;
    public const float ColumnWidth = 226f;

    public static void Register() => AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Achievements_Popup, Build);

    private static GameObject Build()
    {
        var (popup, panel) = MenuPopupTemplates.FullScreenPopup<AchievementsPopup>(PopupNames.Achievements_Popup, "achievements", "TrophyIcon", IconKind.Trophy, AllButtons.CloseButton_AchievementsPopup);
        var panelSize = MenuPopupTemplates.fullPanelSize;
        popup.countLabel = InterfaceKit.Label(panel, "UnlockedCount", "", new Vector2(0f, panelSize.y / 2f - 110f), new Vector2(1000f, 34f), 24, bold: true, color: UiColors.Lighter(UiColors.gold, 0.3f));

        // The enum sets the number of cards and their order, so a new value adds a card without a
        // change here. Twenty fill five rows; a twenty-first would start a sixth, centred at -365,
        // below the panel's edge at -356.
        var names = Enum.GetValues<AchievementName>();
        popup.cards = new AchievementCard[names.Length];
        // Half the span of the columns puts the grid's middle at x 0. With the present sizes the
        // first centre is (-462, 170), as 356 - 134 - 52 = 170.
        var firstCentre = new Vector2(-(Columns - 1) * pitch.x / 2f, panelSize.y / 2f - 134f - cardSize.y / 2f);
        for (var i = 0; i < names.Length; i++)
        {
            // The remainder picks the column and the whole-number division the row, with y falling
            // as rows go down. Index 6 is column 2, row 1, so its centre is (154, 63).
            var position = firstCentre + new Vector2(i % Columns * pitch.x, -(i / Columns) * pitch.y);
            popup.cards[i] = Card(panel, names[i], position);
        }
        return popup.gameObject;
    }

    private static AchievementCard Card(Transform panel, AchievementName name, Vector2 position)
    {
        var rect = RectTransform.Create("Achievement" + name, panel, InterfaceKit.centre, InterfaceKit.centre, position, cardSize);
        var face = rect.gameObject.AddComponent<Image>();
        face.type = ImageType.Sliced;
        face.raycastTarget = false;
        var card = rect.gameObject.AddComponent<AchievementCard>();
        card.achievement = name;
        card.face = face;
        card.cupOffset = CupOffset;
        card.columnOffset = ColumnOffset;
        card.cup = PopupParts.Icon(rect, "Cup", IconKind.Trophy, new Vector2(-CupOffset, 4f), 52f);

        // The text column spans -85 to 141 around the card's centre, clear of the cup on its left
        // and inside the card's edge at 150.
        var column = RectTransform.Create("Column", rect, InterfaceKit.centre, InterfaceKit.centre, new Vector2(ColumnOffset, 0f), new Vector2(ColumnWidth, cardSize.y));
        card.column = column;
        card.title = InterfaceKit.Label(column, "Name", "", new Vector2(0f, 32f), new Vector2(ColumnWidth, 28f), 21, bold: true);
        card.asks = InterfaceKit.Label(column, "Asks", "", new Vector2(0f, 0f), new Vector2(ColumnWidth, 44f), 18, color: new Color(0.86f, 0.89f, 0.95f, 1f));

        var bar = RectTransform.Create("Bar", column, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, -34f), new Vector2(ColumnWidth, 22f));
        var back = bar.gameObject.AddComponent<Image>();
        back.sprite = UiSprites.Bar(new Color(0.08f, 0.1f, 0.15f, 1f));
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        // Anchored to both corners of the bar with no extra size, the fill starts out covering the
        // whole bar.
        var fill = RectTransform.Create("Fill", bar, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = UiSprites.Bar(UiColors.fuel);
        fillImage.type = ImageType.Sliced;
        fillImage.raycastTarget = false;
        card.bar = bar;
        card.barFill = fill;
        // Shares the bar's centre at -34, so the status text and the bar occupy the same strip of
        // the card.
        card.status = InterfaceKit.Label(column, "Status", "", new Vector2(0f, -34f), new Vector2(ColumnWidth, 24f), 18, bold: true);
        return card;
    }
}
