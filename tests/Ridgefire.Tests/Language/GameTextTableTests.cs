/*
 * Checks the language table packed with the game against the identifiers the game asks for and
 * against rules for its translations. The table is loaded once, on first use, and its rows are
 * shared by the tests, which only read them. A typical test filters the rows down to those that
 * break a rule, turns them into readable strings and asserts that none are left, so one failure
 * lists the offenders together. Theories repeat a check per language column or per identifier, and
 * the generated patterns at the end define what counts as a placeholder, a script or wrong
 * punctuation.
 */
using System.Text.RegularExpressions;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Language;
using Column = Ridgefire.Language.LanguageXMLColumns.Column;

namespace Ridgefire.Tests.Language;

/// <summary>The packaged language table as the game ships it.</summary>
public sealed partial class GameTextTableTests
{
    private const char NoBreakSpace = '\u00A0';

    /// <summary>
    /// The languages the checks cover. The column theories, the per-identifier loops and the font
    /// check read this list, so a new language goes unchecked by them until its column is added
    /// here.
    /// </summary>
    private static readonly Column[] shownColumns = [Column.EN, Column.FR, Column.ES, Column.DE, Column.IT, Column.RU, Column.ZH, Column.AR];

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test. If the load returns
    /// null, the factory throws, and Lazy keeps that exception and throws it again for each later
    /// reader.
    /// </summary>
    private static readonly Lazy<LanguageXMLManager> table = new(() =>
        LanguageXMLManager.Load(TextManager.GameTextTable) ?? throw new InvalidOperationException("The packaged table did not load"));

    private static IEnumerable<LanguageXMLColumns> rows => table.Value.savedItems;

    public static TheoryData<Column> columns => new(shownColumns);

    [Fact]
    public void The_packaged_table_loads_with_a_row_for_every_requested_identifier_and_no_others()
    {
        var ids = rows.Select(r => r.stringID).ToList();

        // Both lists are sorted the same way and compared element by element, so a missing row, an
        // extra row and an identifier listed twice on one side all fail.
        Assert.Equal(RequestedTextIds.all.Order(StringComparer.Ordinal), ids.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_identifier_appears_twice()
    {
        // A duplicate also upsets the sorted comparison above, but here it is reported by name.
        var repeated = rows.GroupBy(r => r.stringID).Where(g => g.Count() > 1).Select(g => g.Key).ToList();

        Assert.True(repeated.Count == 0, "Repeated identifiers: " + string.Join(", ", repeated));
    }

    [Theory]
    [MemberData(nameof(columns))]
    public void Every_row_has_a_text_in_the_language(Column column)
    {
        // The identifier that is empty on purpose may be blank. The second assertion still asks
        // for a non-null value in its column, so its attribute cannot simply be left out.
        var missing = rows.Where(r => r.stringID != RequestedTextIds.EmptyText && string.IsNullOrWhiteSpace(r[column])).Select(r => r.stringID).ToList();

        Assert.True(missing.Count == 0, $"No {column} text for: " + string.Join(", ", missing));
        Assert.All(rows, r => Assert.NotNull(r[column]));
    }

    [Theory]
    [MemberData(nameof(columns))]
    public void Every_language_keeps_the_placeholders_of_the_english_text(Column column)
    {
        // The placeholders come sorted, so a translation may put "%Y%" before "%X%", but dropping,
        // adding or repeating one makes the sequences differ.
        var faults = rows
            .Where(r => !Placeholders(r[Column.EN]).SequenceEqual(Placeholders(r[column])))
            .Select(r => $"{r.stringID}: EN [{string.Join(" ", Placeholders(r[Column.EN]))}] {column} [{string.Join(" ", Placeholders(r[column]))}]")
            .ToList();

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("missionCompleted", "%X%")]
    [InlineData("missionFailed", "%X%")]
    [InlineData("confirmRfill", "%X% %Y%")]
    [InlineData("notenoughstars", "%X% %Y%")]
    [InlineData("noMoney", "%X% %Y%")]
    [InlineData("buyConfirmationCoins", "%X%")]
    [InlineData("tryLaterTwitter", "%X%")]
    [InlineData("tryLaterFacebook", "%X%")]
    public void The_texts_that_get_numbers_carry_their_placeholders(string id, string expected)
    {
        // Only the English text is compared with the expected list; the other languages are tied
        // to it by the placeholder comparison above. The expected string is in sorted order, not
        // in the order of the sentence.
        Assert.Equal(expected, string.Join(" ", Placeholders(Row(id)[Column.EN])));
    }

    [Theory]
    [InlineData("missionCompleted")]
    [InlineData("missionFailed")]
    public void The_level_number_placeholder_has_no_space_before_it_since_the_number_brings_its_own(string id)
    {
        // The popups replace "%X%" with a blank and the level number.
        Assert.All(shownColumns, c => Assert.False(Row(id)[c]!.Contains(" %X%", StringComparison.Ordinal), $"{id} {c}: {Row(id)[c]}"));
    }

    [Theory]
    [InlineData(Column.RU, "Cyrillic")]
    [InlineData(Column.ZH, "CJK")]
    [InlineData(Column.AR, "Arabic")]
    public void Every_text_of_a_non_latin_language_is_written_in_its_script(Column column, string script)
    {
        // The last arm takes any name but the first two, so a theory row for a further script
        // needs an arm of its own.
        var pattern = script switch
        {
            "Cyrillic" => CyrillicLetter(),
            "CJK" => ChineseCharacter(),
            _ => ArabicLetter(),
        };
        // One letter of the script is enough, so digits, placeholders and Latin names may stand
        // beside it. The game's name is Latin in all languages and the empty text has no letters,
        // hence the two exceptions.
        var latinOnly = rows.Where(r => r.stringID is not (RequestedTextIds.EmptyText or RequestedTextIds.GameName) && !pattern.IsMatch(r[column]!)).Select(r => $"{r.stringID}: {r[column]}").ToList();

        Assert.True(latinOnly.Count == 0, $"{column} texts without {script}: " + string.Join("; ", latinOnly));
    }

    [Theory]
    [InlineData(Column.EN)]
    [InlineData(Column.FR)]
    [InlineData(Column.ES)]
    [InlineData(Column.DE)]
    [InlineData(Column.IT)]
    public void Latin_languages_hold_no_foreign_script_and_no_markup(Column column)
    {
        var wrong = rows.Where(r => ForeignScriptOrMarkup().IsMatch(r[column]!)).Select(r => $"{r.stringID}: {r[column]}").ToList();

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>
    /// The limits are inclusive and count UTF-16 units, as string.Length does.
    /// </summary>
    [Theory]
    [InlineData("play", 12)]
    [InlineData("continue", 12)]
    [InlineData("yes", 12)]
    [InlineData("no", 12)]
    [InlineData("later", 12)]
    [InlineData("ok", 12)]
    [InlineData("back", 12)]
    [InlineData("menu", 12)]
    [InlineData("resume", 12)]
    [InlineData("restart", 14)]
    [InlineData("retry", 14)]
    [InlineData("refill", 14)]
    [InlineData("shop", 12)]
    [InlineData("repair", 12)]
    [InlineData("reset", 18)]
    [InlineData("weapon", 10)]
    [InlineData("armor", 10)]
    [InlineData("world", 10)]
    [InlineData("qualityH", 24)]
    [InlineData("qualityL", 24)]
    [InlineData("musicOn", 24)]
    [InlineData("musicOff", 24)]
    [InlineData("soundOn", 24)]
    [InlineData("soundOff", 24)]
    [InlineData("vibrationOn", 24)]
    [InlineData("vibrationOff", 24)]
    [InlineData("Garage_Scene", 18)]
    [InlineData("LevelSelect_Scene", 18)]
    [InlineData("Shop_Scene", 18)]
    public void Button_labels_and_titles_are_short_in_every_language(string id, int maxCharacters)
    {
        // Labels get " 1 - 350" or " (3)" appended by the screens, so the words themselves stay short.
        Assert.All(shownColumns, c => Assert.True(Row(id)[c]!.Length <= maxCharacters, $"{id} {c} is {Row(id)[c]!.Length} characters: {Row(id)[c]}"));
    }

    [Fact]
    public void French_puts_a_no_break_space_before_double_punctuation()
    {
        var wrong = rows.Where(r => FrenchPunctuationWithoutNoBreakSpace().IsMatch(r[Column.FR]!)).Select(r => $"{r.stringID}: {r[Column.FR]}").ToList();

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void The_interface_fonts_have_every_character_of_the_table()
    {
        // The French no-break space (before "?", "!" and ":") is blank, and the glyph loader counts
        // no blank but the plain space as a glyph.
        var characters = rows.SelectMany(r => shownColumns.SelectMany(c => r[c]!)).Where(c => c != NoBreakSpace).Distinct().Order().ToList();

        // Both weights must cover the whole set. What is missing is printed as code points, such
        // as U+00E9, since a character the font lacks may be unreadable in the output as well.
        foreach (var font in new[] { Fonts.regular, Fonts.bold })
        {
            var missing = characters.Where(c => !font.Covers(c)).Select(c => $"U+{(int)c:X4}").ToList();
            Assert.True(missing.Count == 0, $"{font.name} lacks " + string.Join(" ", missing));
        }
    }

    /// <summary>
    /// Throws when no row has the identifier, so a misspelt one in the inline data fails its test
    /// instead of passing unnoticed.
    /// </summary>
    private static LanguageXMLColumns Row(string id) => rows.First(r => r.stringID == id);

    /// <summary>
    /// Sorted so that callers compare which placeholders occur and how often, not where: "%Y% of
    /// %X%" gives "%X%", "%Y%". A null text counts as having none.
    /// </summary>
    private static IEnumerable<string> Placeholders(string? text) =>
        text == null ? [] : Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Exactly one capital Latin letter between percent signs, so "50%" and "%x%" are ordinary
    /// text.
    /// </summary>
    [GeneratedRegex("%[A-Z]%")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\p{IsCyrillic}")]
    private static partial Regex CyrillicLetter();

    /// <summary>
    /// Covers the ideographs only; Chinese punctuation such as "。" lies outside the block and does
    /// not count as Chinese text.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex ChineseCharacter();

    [GeneratedRegex(@"\p{IsArabic}")]
    private static partial Regex ArabicLetter();

    /// <summary>
    /// The angle brackets catch leftover tags, which the table's XML can carry as escaped
    /// characters.
    /// </summary>
    [GeneratedRegex(@"[\p{IsCyrillic}\p{IsCJKUnifiedIdeographs}\p{IsArabic}<>]")]
    private static partial Regex ForeignScriptOrMarkup();

    // Any "?", "!", ":" or ";" straight after a letter or an ordinary space.
    [GeneratedRegex(@"[\p{L} ][?!:;]")]
    private static partial Regex FrenchPunctuationWithoutNoBreakSpace();
}
