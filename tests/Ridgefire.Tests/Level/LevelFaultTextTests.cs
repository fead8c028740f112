/*
 * Checks that the level checker's fault kinds and the packaged language table agree, and that a
 * parsed fault is worded in the player's language. One theory walks LevelFaultKinds.all against
 * the table's rows, and another breaks a valid level, parses it and renders the fault through a
 * TextManager. The tests share one lazily loaded table. TextManager's static language and table
 * are saved when a test object is built and restored in Dispose, because the rendering test
 * overwrites both.
 */
using System.Text.RegularExpressions;
using Ridgefire.Core;
using Ridgefire.Language;
using Ridgefire.Level.Data;
using Column = Ridgefire.Language.LanguageXMLColumns.Column;

namespace Ridgefire.Tests.Level;

/// <summary>The level checker's faults in the language table, and a fault as a player reads it in each language.</summary>
public sealed partial class LevelFaultTextTests : IDisposable
{
    private static readonly Column[] languages = [Column.EN, Column.FR, Column.ES, Column.DE, Column.IT, Column.RU, Column.ZH, Column.AR];

    /// <summary>
    /// Loaded on first use and then shared by the tests of this class; a table that does not load
    /// stops them with an exception instead of a null.
    /// </summary>
    private static readonly Lazy<LanguageXMLManager> table = new(() =>
        LanguageXMLManager.Load(TextManager.GameTextTable) ?? throw new InvalidOperationException("The packaged table did not load"));

    /// <summary>
    /// xUnit builds a new instance for each test case, so these two initialisers capture the static
    /// state just before that case runs.
    /// </summary>
    private readonly SuportedLanguages before = TextManager.currentLanguage;
    private readonly LanguageXMLManager? tableBefore = TextManager.languages;

    public void Dispose()
    {
        TextManager.currentLanguage = before;
        TextManager.languages = tableBefore;
    }

    public static TheoryData<string> kinds => new(LevelFaultKinds.all.Select(kind => kind.id));

    [Theory]
    [MemberData(nameof(kinds))]
    public void Every_fault_kind_has_its_row_in_every_language_with_the_values_the_checker_fills_in(string id)
    {
        var kind = LevelFaultKinds.all.Single(k => k.id == id);
        // Fails on a missing row and on a duplicated identifier alike.
        var row = Assert.Single(table.Value.savedItems, r => r.stringID == id);

        // What the log and the checker print is the table's English, so the two never drift apart.
        Assert.Equal(kind.english, row[Column.EN]);
        foreach (var language in languages)
        {
            var text = row[language];
            Assert.False(string.IsNullOrWhiteSpace(text), $"{id} has no {language} text");
            // The lists are sorted, so a translation may reorder the values but may not drop, add
            // or repeat one.
            Assert.Equal(Placeholders(kind.english), Placeholders(text!));
            // Every value the wording names is one the checker gives.
            Assert.All(Placeholders(text!), p => Assert.Contains(p, LevelFaultKind.placeholders));
        }
    }

    [Fact]
    public void No_two_fault_kinds_share_a_text_identifier()
    {
        var ids = LevelFaultKinds.all.Select(kind => kind.id).ToList();

        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// The field path, the line and the numbers 9 and 8 are the same in each row; only the wording
    /// around them changes.
    /// </summary>
    public static TheoryData<SuportedLanguages, string> crateTooFar => new()
    {
        { SuportedLanguages.EN, "destructibles[0].x (line 6): 9 is further than 8 from the lane" },
        { SuportedLanguages.FR, "destructibles[0].x (line 6): 9 est à plus de 8 de la voie" },
        { SuportedLanguages.DE, "destructibles[0].x (line 6): 9 ist weiter als 8 von der Fahrspur entfernt" },
        { SuportedLanguages.RU, "destructibles[0].x (line 6): 9 дальше 8 от полосы" },
        { SuportedLanguages.ZH, "destructibles[0].x (line 6): 9 离车道超过 8" },
        { SuportedLanguages.AR, "destructibles[0].x (line 6): 9 أبعد من 8 عن المسار" },
    };

    [Theory]
    [MemberData(nameof(crateTooFar))]
    public void A_fault_reads_in_the_player_s_language_with_its_field_and_values_as_the_file_writes_them(SuportedLanguages language, string expected)
    {
        var bad = LevelDataReaderTests.Valid.Replace("\"kind\": \"crate\", \"z\": 30", "\"kind\": \"crate\", \"x\": 9, \"z\": 30", StringComparison.Ordinal);
        var fault = Assert.Single(Assert.Throws<LevelDataException>(() => LevelDataReader.Parse(bad, LevelDataReaderTests.Name)).faults);
        TextManager.languages = table.Value;
        TextManager.currentLanguage = language;
        var texts = new TextManager(new Ridgefire.Core.GameStatus(), () => language);

        Assert.Equal(expected, fault.Shown(texts.GetText));
        // The log and the checker's report stay in English whatever the player reads.
        Assert.Equal("destructibles[0].x (line 6): 9 is further than 8 from the lane", fault.ToString());
    }

    /// <summary>
    /// Repeats are kept and the order is ordinal, so "%B% %A% %B%" gives %A%, %B%, %B%.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Matches a single capital letter between percent signs; "%a%" and "%AB%" are not
    /// placeholders.
    /// </summary>
    [GeneratedRegex("%[A-Z]%")]
    private static partial Regex Placeholder();
}
